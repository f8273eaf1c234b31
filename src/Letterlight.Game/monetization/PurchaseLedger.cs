using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Monetization;

/// <summary>How far one store purchase has got on this device.</summary>
public enum PurchaseStage
{
    /// <summary>The store answered a purchase record; never sent to the billing server.</summary>
    Paid,

    /// <summary>Sent for verification at least once; the server may have recorded it.</summary>
    Sent,

    /// <summary>Verified; the grant is under way and its balance afterwards is fixed.</summary>
    Granting,
}

/// <summary>One store purchase not yet granted or refused.</summary>
public sealed class PurchaseEntry
{
    public string OrderId { get; set; } = "";
    public string ProductId { get; set; } = "";
    public string Receipt { get; set; } = "";
    public int GiveCash { get; set; }
    public PurchaseStage Stage { get; set; }
    public int GoldBefore { get; set; }
    public int GoldAfter { get; set; }
}

/// <summary>
/// The purchases on their way from the store to the wallet, kept in one protected entry so that each
/// change of stage is a single write: a purchase killed at any moment is taken up again on the next start,
/// and one granted before (its order id is remembered) is never granted again.
/// </summary>
public sealed class PurchaseLedger(MD5Prefs prefs)
{
    public const string Key = "IAP_PurchaseLedger";

    /// <summary>How many granted order ids are remembered against replays.</summary>
    public const int GrantedMemory = 500;

    private sealed class Stored
    {
        public List<PurchaseEntry> Pending { get; set; } = [];
        public List<string> Granted { get; set; } = [];
    }

    private Stored? _state;

    public IReadOnlyList<PurchaseEntry> Pending => State.Pending;

    public bool WasGranted(string orderId) => State.Granted.Contains(orderId);

    public PurchaseEntry? Find(string orderId) => State.Pending.Find(e => e.OrderId == orderId);

    /// <summary>Records a purchase the store answered; false when its order is known already (a replay).</summary>
    public bool Add(PurchaseEntry entry)
    {
        if (WasGranted(entry.OrderId) || Find(entry.OrderId) != null)
            return false;
        State.Pending.Add(entry);
        Write();
        return true;
    }

    /// <summary>Stores a changed entry.</summary>
    public void Update() => Write();

    /// <summary>The purchase is granted: it leaves the pending list and its order is remembered, in one write.</summary>
    public void Granted(PurchaseEntry entry)
    {
        State.Pending.RemoveAll(e => e.OrderId == entry.OrderId);
        State.Granted.Add(entry.OrderId);
        if (State.Granted.Count > GrantedMemory)
            State.Granted.RemoveRange(0, State.Granted.Count - GrantedMemory);
        Write();
    }

    /// <summary>The server refused the purchase for good: it is dropped.</summary>
    public void Refused(PurchaseEntry entry)
    {
        State.Pending.RemoveAll(e => e.OrderId == entry.OrderId);
        Write();
    }

    /// <summary>The order id inside a store purchase record; a digest of the text when it names none.</summary>
    public static string OrderIdOf(string receipt)
    {
        try
        {
            using var outer = JsonDocument.Parse(receipt, new JsonDocumentOptions { MaxDepth = 8 });
            if (outer.RootElement.ValueKind == JsonValueKind.Object && outer.RootElement.TryGetProperty("json", out var json)
                && json.ValueKind == JsonValueKind.String)
            {
                using var inner = JsonDocument.Parse(json.GetString() ?? "", new JsonDocumentOptions { MaxDepth = 8 });
                if (inner.RootElement.ValueKind == JsonValueKind.Object && inner.RootElement.TryGetProperty("orderId", out var order)
                    && order.ValueKind == JsonValueKind.String && order.GetString() is { Length: > 0 } id)
                    return id;
            }
        }
        catch (JsonException)
        {
        }
        return "receipt." + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(receipt)))[..24];
    }

    private Stored State => _state ??= Read();

    private Stored Read()
    {
        var text = prefs.mGetString(Key);
        if (string.IsNullOrEmpty(text))
            return new Stored();
        try
        {
            return JsonSerializer.Deserialize<Stored>(text) ?? new Stored();
        }
        catch (JsonException e)
        {
            Log.Error($"[vorn] PurchaseLedger Read error : {e.Message}");
            return new Stored();
        }
    }

    private void Write()
    {
        prefs.mSetString(Key, JsonSerializer.Serialize(State));
        prefs.Store.Flush();
    }
}
