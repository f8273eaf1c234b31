namespace Letterlight.Services.Billing;

/// <summary>The billing server's result codes, as the game knows them.</summary>
public static class MsgCode
{
    public const int Succeeded = 10000;
    public const int NonUser = 10002;
    public const int ExceptionApi = 20000;
    public const int DisconnectDb = 30001;

    /// <summary>
    /// Sent for an order that was granted before. Not "order id not found" (40019): on that code the
    /// game grants once more on a device that never had the product.
    /// </summary>
    public const int OrderCancel = 40007;
    public const int OrderRefund = 40008;
    public const int OrderId = 40019;
}
