using Letterlight.Game.Content;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Popups;

/// <summary>Texts of the popups: translations, and the brown of their message lines.</summary>
public static class PopUpText
{
    /// <summary>The colour of message lines, as markup.</summary>
    public const string MessageColor = "5F3212";

    public const string ConfirmKey = "CONFIRM";
    public const string CancelKey = "CANCEL";

    /// <summary>A message in the message colour.</summary>
    public static string Message(string text) => $"[{MessageColor}]{text}[-]";

    public static string Translate(GameWorld world, string key) => world.Services.Get<LanguageState>().getTranslateText(key);

    /// <summary>The text, or the translation of the key when the text is empty.</summary>
    public static string OrTranslated(GameWorld world, string? text, string key) =>
        string.IsNullOrEmpty(text) ? Translate(world, key) : text;
}
