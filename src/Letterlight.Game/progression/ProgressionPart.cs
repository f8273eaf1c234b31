using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>
/// The episode flow shared by the progression screens: the story launchers' state. The screens are
/// declared by <see cref="RoomPart"/> (room, tutorial) and <see cref="SelectionPart"/> (boy selection,
/// date map, like check, festival choice).
/// </summary>
public static class ProgressionPart
{
    public static GamePart Declare() => new GamePart("progression")
        .Service(_ => new ProgressionState())
        .Texts(["CHARACTER_NAME_1", "CHARACTER_NAME_2", "CHARACTER_NAME_3", "CHARACTER_NAME_4", "CHARACTER_NAME_5",
            "X_COLLECTION_GETITEM", "X_COLLECTION_GETITEM_NORMAL"])
        .Need<DataTable>()
        .Need<ShopManager>()
        .Need<CharacterLookManager>()
        .Need<MasterPopUpManager>();
}
