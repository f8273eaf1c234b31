namespace Letterlight.Services.Coupons;

/// <summary>The coupon server's reply codes (the game shows a translated text for each refusal).</summary>
public static class CouponCodes
{
    /// <summary>Accepted (issue, use, confirm).</summary>
    public const string Yes = "Y";

    /// <summary>Check: the player has not used the coupon; it can be used.</summary>
    public const string NotUsed = "NUC";

    /// <summary>Check: the player's earlier use awaits its confirmation, or the coupon may be used again.</summary>
    public const string ToBeUsed = "CTBU";

    /// <summary>The player has used the coupon as often as it allows.</summary>
    public const string UsedAlready = "CUA";

    /// <summary>The coupon has expired.</summary>
    public const string Expired = "CEA";

    /// <summary>No such coupon.</summary>
    public const string Invalid = "IC";

    /// <summary>Every use of the coupon is taken.</summary>
    public const string NoneLeft = "NCTU";

    /// <summary>A single-use coupon another player has used.</summary>
    public const string UsedByOther = "CUBU";

    /// <summary>No such user id.</summary>
    public const string NoUser = "NEU";

    /// <summary>The request is malformed, or confirms a use that was never made.</summary>
    public const string No = "N";
}
