namespace Letterlight.Game.Collection;

/// <summary>Posting to the short-message site: a text and a picture; the result goes to <see cref="OnTwitterPostSuccess"/>.</summary>
public interface ITwitterManager
{
    /// <summary>Told true after a post, false after a failure; nothing after a cancel. Nothing grants a reward through it.</summary>
    Action<bool>? OnTwitterPostSuccess { get; set; }

    void TwitterPostSend(string message, SharePicture? tex);
}

/// <summary>Posting to the picture site.</summary>
public interface IInstagramManager
{
    Action<bool>? OnInstagramPostSuccess { get; set; }

    void InstagramPostSend(string message, SharePicture? tex);
}
