using Microsoft.AspNetCore.Http;

namespace Letterlight.Services;

/// <summary>Reads a URL-encoded form body; a body that is not one (or too big) gives null, never an exception.</summary>
public static class Forms
{
    public static async Task<IFormCollection?> Read(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return null;
        try
        {
            return await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>The one value of a key; null when missing or given more than once.</summary>
    public static string? One(IFormCollection form, string key) => form.TryGetValue(key, out var v) && v.Count == 1 ? v[0] : null;

    public static string? One(IQueryCollection query, string key) => query.TryGetValue(key, out var v) && v.Count == 1 ? v[0] : null;
}
