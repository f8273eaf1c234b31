using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.DressUp;

/// <summary>Standing pictures of the characters (date map, album): one whole picture per character.</summary>
public static class CharacterStand
{
    /// <summary>The resource path of character <paramref name="chIdx"/>'s standing picture; null out of range.</summary>
    public static string? PathOf(int chIdx)
    {
        if (chIdx < 0 || chIdx >= DataTable.chStandName.Count)
        {
            Log.Error($"[vorn] CharacterStand PathOf error. out of range chIdx : {chIdx}");
            return null;
        }
        // The extra figure's entry is already a full resource path.
        var name = DataTable.chStandName[chIdx];
        return name.Contains('/', StringComparison.Ordinal) ? name : DataTable.chStandImgCommonPath + name;
    }
}
