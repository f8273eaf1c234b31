using System.Text.Json.Serialization;

namespace Letterlight.Game.Services;

/// <summary>How far a grant in flight has got.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<GrantStage>))]
public enum GrantStage
{
    /// <summary>The coupon's use was asked (or is about to be): whether the server took it is not known.</summary>
    Use,

    /// <summary>The plan is fixed and is being applied; applying it again finishes it without doubling.</summary>
    Grant,

    /// <summary>Granted; the server has not confirmed yet.</summary>
    Confirm,
}

/// <summary>One grant in flight, kept in the save until the server confirms it: a coupon by its number, an event by its id.</summary>
public sealed class GrantEntry
{
    public const string CouponKind = "coupon";
    public const string EventKind = "event";

    public string Key { get; set; } = "";
    public string Kind { get; set; } = "";
    public GrantStage Stage { get; set; }

    /// <summary>The coupon number as sent to the server.</summary>
    public string Code { get; set; } = "";

    public string EventId { get; set; } = "";
    public string AppId { get; set; } = "";

    /// <summary>The rewards the server named (a coupon's, from its check).</summary>
    public List<Reward> Rewards { get; set; } = [];

    /// <summary>What is granted, fixed once before anything changes; null until then.</summary>
    public GrantPlan? Plan { get; set; }

    public static string CouponKey(string code) => CouponKind + ":" + code;

    public static string EventKey(string evtId) => EventKind + ":" + evtId;
}
