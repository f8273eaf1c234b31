/*
 * Registers the selection screens as one game part: it ties two scenes, their popup templates and
 * a develop scene to the layout methods that build them, and lists the translation keys they show.
 * Declare only describes the part, and the helper below it builds the template paths.
 */
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>Where a step's man, date or festival partner is chosen: boy selection, date map, like check, festival choice.</summary>
public static class SelectionPart
{
    /// <summary>
    /// The BoySelectLock, DateSelectLock and BoySelect layouts come from one class, while the
    /// normal, special and result date popups come from another. A new popup needs its own template
    /// line here, and a new fixed text needs its key in the list at the end.
    /// </summary>
    public static GamePart Declare() => new GamePart("selection")
        .Scene(SceneList.boyselect, BoySelectLayout.Build)
        .Template(Popup("boyselectlockpopup"), InvitationLayouts.BoySelectLock)
        .Template(Popup("dateselectlockpopup"), InvitationLayouts.DateSelectLock)
        .Template(Popup("boyselectpopup"), InvitationLayouts.BoySelect)
        .Scene(SceneList.datemap, DateMapLayout.Build)
        .Template(Popup("dateselectnmpopup"), DatePopupLayouts.NormalInvitation)
        .Template(Popup("dateselectsppopup"), DatePopupLayouts.SpecialInvitation)
        .Template(Popup("dateresultpopup"), DatePopupLayouts.Result)
        .Template(Popup("likecheckpopup"), LikeCheckLayout.Build)
        .Template(Popup("halloweenselectpopup"), FestivalLayouts.Choice)
        .Template(Popup("halloweenpopup"), FestivalLayouts.Notice)
        // Develop: every selection screen in each of its modes, from one screen.
        .ExtraScene(SelectionShowcase.Name, SelectionShowcase.Build)
        .Texts(SelectKeys.All)
        .Texts(["NORMAL_ENDING_WARNING", "READ", "BOY_SELECT_ENDING_LOCK_WARNING", "BOY_SELECT_NORMAL_LOCK_WARNING", "CONFIRM", "CANCEL",
            "SPECIAL_DATE", "NORMAL_DATE", "DATE_GIVEUP_MENT", "DATE_GIVEUP_YES", "DATE_GIVEUP_NO", "DATE_SELECT_POPUP_WARNING",
            "CHARISMA_POINT"]);

    /// <summary>
    /// Prefixes the shared popup folder, so the names above stay bare file names.
    /// </summary>
    private static string Popup(string name) => MasterPopUpManager.TemplateFolder + name;
}
