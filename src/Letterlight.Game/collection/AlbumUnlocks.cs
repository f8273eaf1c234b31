using Letterlight.Game.Save;

namespace Letterlight.Game.Collection;

/// <summary>What the album and the collection count as collected.</summary>
public static class AlbumUnlocks
{
    /// <summary>The man whose ending entry every start sets (the hidden man's unlock rule counts on it).</summary>
    public const int ForcedEndingBoy = 3;

    /// <summary>The puzzle that stands for the normal ending instead of a man's ending.</summary>
    public const int NormalEndingPuzzle = 3;

    /// <summary>
    /// Man <paramref name="idx"/>'s ending was really seen. The forced entry alone does not count for him:
    /// his ending story read to its end (kept in the read scripts) does, so the save needs no new value.
    /// </summary>
    public static bool EndingSeen(DataTable table, int idx)
    {
        if (idx < 0 || idx >= DataTable.TargetBoyCount || !table.IsEnding[idx])
            return false;
        return idx != ForcedEndingBoy || table.ReadXmlList.ContainsItem(EndingScript(idx));
    }

    /// <summary>Album picture <paramref name="column"/> of man <paramref name="idx"/> is unlocked.</summary>
    public static bool Picture(DataTable table, int idx, int column) =>
        column == IsEndingClass.EndingColumn ? EndingSeen(table, idx) : table.IsAlbumUnLock[idx, column];

    /// <summary>Puzzle <paramref name="k"/> is collected: its man's ending, or the normal ending for its own piece.</summary>
    public static bool Puzzle(DataTable table, int k) =>
        k == NormalEndingPuzzle ? table.IsNmEnding.data : EndingSeen(table, k);

    public static string EndingScript(int idx) => "ending" + (idx + 1);
}
