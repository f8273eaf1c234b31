namespace Letterlight.Game.Save;

/// <summary>Whether each man's ending was reached: column 2 of the album unlocks.</summary>
public sealed class IsEndingClass
{
    public const int EndingColumn = 2;

    private readonly DataTable _table;

    internal IsEndingClass(DataTable table) => _table = table;

    public bool this[int idx]
    {
        get => _table.IsAlbumUnLock[idx, EndingColumn];
        set => _table.IsAlbumUnLock[idx, EndingColumn] = value;
    }
}
