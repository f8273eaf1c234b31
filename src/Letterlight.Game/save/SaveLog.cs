using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>The one line a saved value logs when its entry cannot be used and it falls back.</summary>
internal static class SaveLog
{
    public static void Damaged(string type, string key, string reason) =>
        Log.Error($"[vorn] {type} load error : {key} {reason}; the default is used");

    public const string Unreadable = "cannot be decrypted";
    public const string NotABool = "is not True or False";
    public const string NotANumber = "is not a number";
}
