using System.Globalization;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;

namespace Letterlight.Services.Billing;

/// <summary>
/// The billing server: "GetServerTimer" (GET), and the POSTs "ProductList", "v3/PurchaseVerification"
/// and "UserBillLogList" with URL-encoded forms; every reply is {"Item":[{"msgcode": "…", …}]}.
/// </summary>
public static class BillingEndpoints
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/GetServerTimer", (TimeProvider clock, ServicesOptions options) =>
        {
            var now = TimeZoneInfo.ConvertTimeFromUtc(clock.GetUtcNow().UtcDateTime, options.TimeZone);
            return Replies.Billing(MsgCode.Succeeded, new Dictionary<string, object?> { ["servertime"] = now.ToString(TimeFormat, CultureInfo.InvariantCulture) });
        });
        app.MapPost("/ProductList", ProductList);
        app.MapPost("/v3/PurchaseVerification", Verify);
        app.MapPost("/UserBillLogList", BillLog);
    }

    private static async Task<IResult> ProductList(HttpRequest request, ServicesDb db)
    {
        var form = await Forms.Read(request);
        var package = form == null ? null : Forms.One(form, "packageName");
        if (!Input.IsName(package))
            return Refused("packageName");
        var products = await db.Products.AsNoTracking()
            .Where(p => p.PackageName == package && p.Active)
            .OrderBy(p => p.Id)
            .ToListAsync(request.HttpContext.RequestAborted);
        return Replies.Billing(MsgCode.Succeeded, new Dictionary<string, object?>
        {
            ["productlist"] = products.Select(p => new Dictionary<string, object>
            {
                ["product_idx"] = p.Id,
                ["product_id"] = p.ProductId,
                ["product_type"] = p.ProductType,
                ["product_cost"] = p.Cost,
                ["product_give_cash"] = p.GiveCash,
                ["product_bonus"] = p.Bonus,
            }).ToList(),
        });
    }

    private static async Task<IResult> Verify(HttpRequest request, ServicesDb db, StoreKeys keys, TimeProvider clock, ILoggerFactory logs)
    {
        var log = logs.CreateLogger("Letterlight.Services.Billing");
        var form = await Forms.Read(request);
        var receipt = form == null ? null : Forms.One(form, "json");
        var country = form == null ? "" : Forms.One(form, "code") ?? "";
        var user = form == null ? "" : Forms.One(form, "user_id") ?? "";
        if (receipt == null || receipt.Length == 0 || receipt.Length > Limits.Receipt)
            return Refused("json");
        if (country.Length > 16 || !Input.IsText(country, 16) || (user.Length > 0 && !Input.IsName(user)))
            return Refused("code or user_id");

        var record = PurchaseRecord.Read(receipt, keys.PublicKey, out var why);
        if (record == null)
        {
            log.LogWarning("[vorn] BillingEndpoints PurchaseVerification refused : {Why}", why);
            return Replies.Billing(MsgCode.ExceptionApi);
        }
        var ct = request.HttpContext.RequestAborted;
        var known = await db.Products.AsNoTracking().AnyAsync(p => p.PackageName == record.PackageName && p.ProductId == record.ProductId && p.Active, ct);
        if (!known)
        {
            log.LogWarning("[vorn] BillingEndpoints PurchaseVerification refused : unknown product {Product}", record.ProductId);
            return Replies.Billing(MsgCode.ExceptionApi);
        }
        db.Purchases.Add(new Purchase
        {
            OrderId = record.OrderId,
            PackageName = record.PackageName,
            ProductId = record.ProductId,
            UserId = user,
            Country = country,
            GrantedAt = clock.GetUtcNow().UtcDateTime,
        });
        try
        {
            using var gate = await WriteGate.Enter(db, ct);
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException e) when (DbErrors.IsUniqueViolation(e))
        {
            // The same order again (a replay, or the same request twice at once): granted once already.
            return Replies.Billing(MsgCode.OrderCancel);
        }
        return Replies.Billing(MsgCode.Succeeded);
    }

    private static async Task<IResult> BillLog(HttpRequest request, ServicesDb db)
    {
        var form = await Forms.Read(request);
        var package = form == null ? null : Forms.One(form, "packageName");
        var user = form == null ? null : Forms.One(form, "user_id");
        if (!Input.IsName(package) || user == null || (user.Length > 0 && !Input.IsName(user)))
            return Refused("packageName or user_id");
        // Purchases without a user id belong to nobody in particular: never listed.
        var ids = user.Length == 0 ? [] : await db.Purchases.AsNoTracking()
            .Where(p => p.PackageName == package && p.UserId == user)
            .OrderBy(p => p.Id)
            .Select(p => p.ProductId)
            .ToListAsync(request.HttpContext.RequestAborted);
        return Replies.Billing(MsgCode.Succeeded, new Dictionary<string, object?>
        {
            ["billLogList"] = ids.Select(id => new Dictionary<string, object> { ["product_id"] = id }).ToList(),
        });
    }

    private static IResult Refused(string what) =>
        Replies.Billing(MsgCode.ExceptionApi, new Dictionary<string, object?> { ["error"] = "missing or malformed " + what }, StatusCodes.Status400BadRequest);
}
