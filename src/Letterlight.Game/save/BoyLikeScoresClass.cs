namespace Letterlight.Game.Save;

/// <summary>Each man's affection: the stored points plus what owned items add (set by the shop through <see cref="DataTable.LikeBonus"/>).</summary>
public sealed class BoyLikeScoresClass
{
    private readonly DataTable _table;

    internal BoyLikeScoresClass(DataTable table) => _table = table;

    public int this[int idx] => _table._BoyLikeScores[idx] + (_table.LikeBonus?.Invoke(idx) ?? 0);

    /// <summary>Adds to the stored points only.</summary>
    public void addPoint(int idx, int value) => _table._BoyLikeScores[idx] = _table._BoyLikeScores[idx] + value;

    /// <summary>Stored points back to zero, entry removed.</summary>
    public void delete() => _table._BoyLikeScores.delete();
}
