using System.Collections;
using System.Globalization;
using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Monetization;

/// <summary>
/// Store purchases: the product list from the billing server, the store's purchase, the server's check of
/// its record, and the grant. Every purchase goes through <see cref="PurchaseLedger"/> before and after each
/// step, so one the store completed but the server never answered is verified and granted on the next start,
/// once. One per game.
/// </summary>
public sealed class IAPManager
{
    public const int Attempts = 3;
    public const float RetrySeconds = 1f;
    public const string ProductListPath = "/ProductList";
    public const string VerifyPath = "/v3/PurchaseVerification";
    public const string CountryCode = "KOR";

    public const string Translate_FAILED = "IAP_PURCHASE_FAILED";
    public const string Translate_REFUSED = "IAP_PURCHASE_REFUSED";
    public const string Translate_PENDING = "IAP_PURCHASE_PENDING";
    public const string Translate_UNAVAILABLE = "IAP_PURCHASE_UNAVAILABLE";

    /// <summary>The gold packs of the gold shop, by button.</summary>
    public static readonly IReadOnlyList<string> GoldPacks = ["zorvan_global_3", "zorvan_global_5", "zorvan_global_10"];

    private readonly GameWorld _world;
    private readonly HttpService _http;
    private readonly string? _billingUrl;
    private readonly IPreferenceStore _plain;
    private bool _verifying;
    private bool _loading;

    public IAPManager(GameWorld world, GameSettings settings, HttpService http, MD5Prefs prefs)
    {
        _world = world;
        _http = http;
        _billingUrl = string.IsNullOrWhiteSpace(settings.BillingUrl) ? null : settings.BillingUrl.TrimEnd('/');
        PackageName = settings.PackageName;
        _plain = prefs.Store;
        Ledger = new PurchaseLedger(prefs);
    }

    public static IAPManager Instance => GameWorld.Current.Services.Get<IAPManager>();

    public string PackageName { get; }
    public List<ProductInfo> ProductList { get; } = [];
    public PurchaseLedger Ledger { get; }

    /// <summary>A purchase is between the store's sheet and its grant: another is not started.</summary>
    public bool IsPurchasing { get; private set; }

    /// <summary>The product list has loaded.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised once per granted purchase, after the grant (package entries refresh their state).</summary>
    public event Action<ProductInfo>? PurchaseSucceedEvent;

    /// <summary>
    /// At start: when a former run left a purchase unverified or half granted, the product list and then that
    /// purchase. Otherwise the list waits until a selling screen asks for it.
    /// </summary>
    public void Start()
    {
        if (Ledger.Pending.Count > 0)
            _world.Routines.Start(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        yield return LoadList();
        yield return VerifyPending(false);
    }

    /// <summary>Starts loading the product list unless it is loaded or loading (the selling screens call it when they open).</summary>
    public void EnsureProductList()
    {
        if (!IsReady && !_loading)
            _world.Routines.Start(LoadList());
    }

    // One load at a time; a second asker waits for the first.
    private IEnumerator LoadList()
    {
        if (_loading)
        {
            while (_loading)
                yield return null;
            yield break;
        }
        _loading = true;
        try
        {
            yield return InitProductList();
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>Up to three tries, one second apart; the list is replaced only by a successful reply.</summary>
    public IEnumerator InitProductList()
    {
        if (_billingUrl == null)
        {
            Log.Warning("[vorn] IAPManager InitProductList error : no billing server address in the settings; nothing can be bought");
            yield break;
        }
        for (var left = Attempts; left > 0; left--)
        {
            yield return new WaitForSeconds(RetrySeconds);
            var op = _http.PostForm(_billingUrl + ProductListPath, [KeyValuePair.Create("packageName", PackageName)]);
            yield return op;
            if (op.Error != null)
            {
                Log.Error("[vorn] IAPManager InitProductList www connection error : " + op.Error);
                continue;
            }
            if (!BillingReply.TryItem(op.Text, "msgcode", out var item))
                yield break;
            var code = BillingReply.MsgCode(item);
            if (code != (int)MSGCODE.successed)
            {
                Log.Error("[vorn] IAPManager InitProductList msgCode : " + code.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            ProductList.Clear();
            if (item.TryGetProperty("productlist", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var p in list.EnumerateArray())
                    ProductList.Add(new ProductInfo(BillingReply.Number(p, "product_idx"), BillingReply.Field(p, "product_id"),
                        BillingReply.Number(p, "product_type"), BillingReply.Number(p, "product_cost"),
                        BillingReply.Number(p, "product_give_cash"), BillingReply.Number(p, "product_bonus")));
            }
            IsReady = true;
            yield break;
        }
    }

    /// <summary>
    /// Starts buying one product on the store's sheet. Refused (logged, and the player told) before the list
    /// has loaded, for a product the list does not hold, while another purchase runs, and when its gold would
    /// overflow the wallet.
    /// </summary>
    public void Purchase(string productId)
    {
        Log.Info("IAPManager Purchase 구매 아이디 : " + productId);
        if (IsPurchasing || _verifying)
        {
            Log.Info("IAPManager Purchase : a purchase is under way; " + productId + " is not started");
            return;
        }
        if (!IsReady && _billingUrl != null)
        {
            IsPurchasing = true;
            _world.Routines.Start(PurchaseWhenListed(productId));
            return;
        }
        var product = ProductList.Find(p => p.product_id == productId);
        if (product == null)
        {
            Log.Error("[vorn] IAPManager Purchase 구매 시도 불가 : " + productId + (IsReady ? " is not sold" : " (the product list has not loaded)"));
            Tell(Translate_UNAVAILABLE);
            return;
        }
        if (PurchaseGrant.GoldAfter(_world, product) == null)
        {
            Tell(Translate_UNAVAILABLE);
            return;
        }
        Log.Info("IAPManager Purchase 구매 시도 : " + productId);
        IsPurchasing = true;
        var (label, price) = ProductLabels.Of(_world, productId);
        _world.Services.Get<IStoreBridge>().Purchase(productId, label, price, receipt => ProcessPurchase(product, receipt), why =>
        {
            IsPurchasing = false;
            Log.Info($"IAPManager OnPurchaseFailed 인앱 구매 실패 : {productId} / {why}");
            if (why != StoreFailure.UserCancelled)
                Tell(Translate_FAILED);
        });
    }

    private IEnumerator PurchaseWhenListed(string productId)
    {
        yield return LoadList();
        IsPurchasing = false;
        if (IsReady)
        {
            Purchase(productId);
            yield break;
        }
        Log.Error("[vorn] IAPManager Purchase 구매 시도 불가 : " + productId + " (the product list did not load)");
        Tell(Translate_UNAVAILABLE);
    }

    // The store's record is kept before anything else, so that it survives whatever happens next.
    private void ProcessPurchase(ProductInfo product, string receipt)
    {
        Log.Info("IAPManager ProcessPurchase 인앱 구매 성공 : " + product.product_id);
        var entry = new PurchaseEntry
        {
            OrderId = PurchaseLedger.OrderIdOf(receipt),
            ProductId = product.product_id,
            Receipt = receipt,
            GiveCash = product.product_give_cash,
            Stage = PurchaseStage.Paid,
        };
        if (!Ledger.Add(entry))
        {
            IsPurchasing = false;
            Log.Error("[vorn] IAPManager ProcessPurchase error : order " + entry.OrderId + " was delivered before; not granted again");
            Tell(Translate_REFUSED);
            return;
        }
        _world.Routines.Start(Finish(entry));
    }

    private IEnumerator Finish(PurchaseEntry entry)
    {
        yield return PurchaseVerification(entry, true);
        IsPurchasing = false;
    }

    /// <summary>Every purchase left pending, oldest first (at start, and whenever the player is not buying).</summary>
    public IEnumerator VerifyPending(bool tell)
    {
        if (_verifying)
            yield break;
        _verifying = true;
        foreach (var entry in Ledger.Pending.ToList())
        {
            Log.Info($"IAPManager VerifyPending : {entry.ProductId} order {entry.OrderId} ({entry.Stage})");
            yield return PurchaseVerification(entry, tell);
        }
        _verifying = false;
    }

    /// <summary>
    /// Checks one purchase record with the server (up to three tries on transport errors, one second apart)
    /// and grants it on success. A repeat answer grants only an order this device sent before (its own earlier
    /// check whose answer was lost); one never sent is a replay. A purchase the server could not be asked about
    /// stays pending for the next start.
    /// </summary>
    public IEnumerator PurchaseVerification(PurchaseEntry entry, bool tell)
    {
        if (entry.Stage == PurchaseStage.Granting)
        {
            Grant(entry, tell);
            yield break;
        }
        if (_billingUrl == null)
        {
            Log.Error("[vorn] IAPManager PurchaseVerification error : no billing server address; " + entry.OrderId + " stays pending");
            if (tell)
                Tell(Translate_PENDING);
            yield break;
        }
        var sentBefore = entry.Stage == PurchaseStage.Sent;
        for (var left = Attempts; left > 0; left--)
        {
            if (entry.Stage == PurchaseStage.Paid)
            {
                entry.Stage = PurchaseStage.Sent;
                Ledger.Update();
            }
            var op = _http.PostForm(_billingUrl + VerifyPath,
            [
                KeyValuePair.Create("json", entry.Receipt),
                KeyValuePair.Create("code", CountryCode),
                KeyValuePair.Create("user_id", ""),
                KeyValuePair.Create("udid", "NULL_ADID_ANDROID_USER"),
                KeyValuePair.Create("serverType", "0"),
                KeyValuePair.Create("os", "1"),
            ]);
            yield return op;
            if (op.Error != null)
            {
                Log.Error("[vorn] IAPManager PurchaseVerification 인앱 Error : " + op.Error);
                // The request may have reached the server: a repeat answer from now on is this device's own.
                sentBefore = true;
                if (left > 1)
                    yield return new WaitForSeconds(RetrySeconds);
                continue;
            }
            var code = BillingReply.TryItem(op.Text, "msgcode", out var item) ? BillingReply.MsgCode(item) : 0;
            if (code == (int)MSGCODE.successed || (code == (int)MSGCODE.FAIL_BE_ORDER_CANCEL && sentBefore))
            {
                Grant(entry, tell);
                yield break;
            }
            Log.Error("[vorn] IAPManager PurchaseVerification 인앱 실패 코드 : " + code.ToString(CultureInfo.InvariantCulture) + " for " + entry.OrderId);
            if (code == (int)MSGCODE.FAIL_BE_ORDER_ID && string.IsNullOrEmpty(_plain.GetString(entry.ProductId)))
            {
                Grant(entry, tell);
                yield break;
            }
            Ledger.Refused(entry);
            if (tell)
                Tell(Translate_REFUSED);
            yield break;
        }
        if (tell)
            Tell(Translate_PENDING);
    }

    private void Grant(PurchaseEntry entry, bool tell)
    {
        var product = ProductList.Find(p => p.product_id == entry.ProductId)
            ?? new ProductInfo(0, entry.ProductId, 0, 0, entry.GiveCash, 0);
        if (!PurchaseGrant.Run(_world, Ledger, entry))
            return;
        _plain.SetString(entry.ProductId, entry.ProductId);
        Log.Info("IAPManager PurchaseSucceed 인앱 보상 지급 : " + entry.ProductId);
        Handlers.RunEach(PurchaseSucceedEvent, h => h(product), "[vorn] IAPManager PurchaseSucceedEvent error");
    }

    private void Tell(string key) =>
        _world.Services.Get<Shell.Popups.MasterPopUpManager>().openToastpopup(
            _world.Services.Get<Content.LanguageState>().getTranslateText(key));
}
