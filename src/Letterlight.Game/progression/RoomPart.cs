using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>The room (the hub of every step) and the tutorial, with the hidden man's arrival popup and the room's star effect.</summary>
public static class RoomPart
{
    /// <summary>Every translation key the room and the tutorial show.</summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        "MYROOM_START_BTN_1", "MYROOM_START_BTN_2", "MYROOM_START_BTN_3", "MYROOM_START_BTN_4", "MYROOM_TIP_1",
        "LOOK_TAB_BASIC", "LOOK_TAB_DATE", "LOOK_TAB_PRESENT", "MYROOM_PREVIEW_GUIDE", "MYROOM_PREMIUM_1", "MYROOM_PREMIUM_2",
        "LIKE-VALUE_CHECK", "REVIEW_MENT", "FESTIVAL_POPUP_MENT", "CHAR_UNLOCK_MENT_B5", "CONFIRM", "CANCEL", "COMMON_CELEBRATE",
        "TUTORIAL_QUIT_WARNING", "QUIT_WARNING_YES", "QUIT_WARNING_NO", "TUTORIAL_TRY_ON", "TUTORIAL_TRY_OFF",
    ];

    public static GamePart Declare() => new GamePart("room")
        .Scene(SceneList.myroom, MyRoomLayout.Build)
        .Scene(SceneList.tutorial, TutorialLayout.Build)
        .Template(MasterPopUpManager.TemplateFolder + "characteropenpopup", CharacterOpenPopupLayout.Build)
        .Template(myroomManager.StarEffectPath, MyRoomLayout.StarEffect)
        .ExtraScene(RoomDevelopLayout.Name, RoomDevelopLayout.Build)
        .Texts(TextKeys)
        // The review prompt is offered only where the house-ad library says it started.
        .Need<IHouseAdLibrary>();
}
