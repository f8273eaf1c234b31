namespace Letterlight.Services.Offerwall;

/// <summary>A task to add: its plain title, titles by language (optional), points, an http(s) page (optional), whether offered.</summary>
public sealed record OfferwallTaskRequest(
    string Title, int Points, Dictionary<string, string>? Titles = null, string? Link = null, bool Active = true, string? Package = null);

/// <summary>Points given to a player by hand, for testing.</summary>
public sealed record OfferwallCreditRequest(string UserId, int Points, string? Package = null);
