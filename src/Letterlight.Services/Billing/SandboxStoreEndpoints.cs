using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Billing;

/// <summary>
/// The sandbox store's counter: POST "sandbox/purchase" with "packageName" and "productId" answers the
/// signed purchase record the game then sends for verification. Only on servers started with the sandbox.
/// </summary>
public static class SandboxStoreEndpoints
{
    public const string Path = "/sandbox/purchase";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Path, async (HttpRequest request, ServicesDb db, SandboxStore store, TimeProvider clock) =>
        {
            var form = await Forms.Read(request);
            var package = form == null ? null : Forms.One(form, "packageName");
            var product = form == null ? null : Forms.One(form, "productId");
            if (!Input.IsName(package) || !Input.IsName(product))
                return Replies.Json(new { code = "N", desc = "packageName and productId are needed" }, StatusCodes.Status400BadRequest);
            if (!await db.Products.AsNoTracking().AnyAsync(p => p.PackageName == package && p.ProductId == product && p.Active, request.HttpContext.RequestAborted))
                return Replies.Json(new { code = "N", desc = "unknown product" }, StatusCodes.Status404NotFound);
            return Results.Text(store.Purchase(package, product, clock.GetUtcNow().UtcDateTime), "application/json; charset=utf-8");
        });
    }
}
