/*
 * Opens popups whose templates other screens supply. Each public method packs its parameters, if
 * it has any, into a PopUpArgs record and passes it to OpenScreenPopUp with its own name for the
 * log, the template name and a wait flag. From there OpenChecked copies the template into the
 * current scene, runs the setup and adds the layer at once or to the scene's waiting queue.
 * Callers get the popup's root object, or null when the template, the current scene, the BCLayer
 * or the matching setup is missing.
 */
using Letterlight.Game.Save.mClass;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// The popups of the other screens (gold charge, coupons, festival, boy selection, date map, like check,
/// shop, album, sharing, profiles). Each opens once its screen registers the template; the popup's root
/// takes its arguments through <see cref="IPopUpSetup{TArgs}"/>.
/// </summary>
public sealed partial class MasterPopUpManager
{
    /// <summary>
    /// The object type argument only satisfies the class constraint: with null args no setup is
    /// looked up, so the type is never used.
    /// </summary>
    public GameObject? openCouponpopup() => OpenScreenPopUp<object>(nameof(openCouponpopup), "couponpopup", false, null);

    public GameObject? openGoldchargepopup(int pageIdx) =>
        OpenScreenPopUp(nameof(openGoldchargepopup), "goldchargepopup", false, new PopUpArgs.Goldcharge(pageIdx));

    public GameObject? openHalloweenselectpopup(GameObject? sharePop) =>
        OpenScreenPopUp(nameof(openHalloweenselectpopup), "halloweenselectpopup", false, new PopUpArgs.Halloweenselect(sharePop));

    /// <summary>
    /// A null message becomes an empty string here, so the setup receives a real string; the other
    /// methods pass their strings on as given.
    /// </summary>
    public GameObject? openHalloweenpopup(string message) =>
        OpenScreenPopUp(nameof(openHalloweenpopup), "halloweenpopup", false, new PopUpArgs.Halloween(message ?? ""));

    public GameObject? openBoyselectpopup(string charMent, string imgName, string ment, Action? OnEnter) =>
        OpenScreenPopUp(nameof(openBoyselectpopup), "boyselectpopup", false, new PopUpArgs.Boyselect(charMent, imgName, ment, OnEnter));

    public GameObject? openBoyselectlockpopup(string imgName, string ment) =>
        OpenScreenPopUp(nameof(openBoyselectlockpopup), "boyselectlockpopup", false, new PopUpArgs.Boyselectlock(imgName, ment));

    /// <summary>
    /// Shares the Boyselectlock record with openBoyselectlockpopup and openXcollection_unlockpopup,
    /// so a change to that record reaches all three templates.
    /// </summary>
    public GameObject? openCharacteropenpopup(string imgName, string ment) =>
        OpenScreenPopUp(nameof(openCharacteropenpopup), "characteropenpopup", false, new PopUpArgs.Boyselectlock(imgName, ment));

    /// <summary>
    /// Waits in the scene's queue, so a non-null result means the popup was handed over, not that
    /// it is already on screen.
    /// </summary>
    public GameObject? openXcollection_unlockpopup(string imgName, string ment) =>
        OpenScreenPopUp(nameof(openXcollection_unlockpopup), "xcollection_unlockpopup", true, new PopUpArgs.Boyselectlock(imgName, ment));

    public GameObject? openDateselectlockpopup(string charMent, string imgName, string ment) =>
        OpenScreenPopUp(nameof(openDateselectlockpopup), "dateselectlockpopup", false, new PopUpArgs.Dateselectlock(charMent, imgName, ment));

    public GameObject? openDateselectsppopup(object? dateItem, GameObject? sharepopup, string charMent, string imgName, string ment, Action? OnEnter) =>
        OpenScreenPopUp(nameof(openDateselectsppopup), "dateselectsppopup", false,
            new PopUpArgs.Dateselectsp(dateItem, sharepopup, charMent, imgName, ment, OnEnter));

    public GameObject? openDateselectnmpopup(int bIdx, string ment, string message, Action? OnClick) =>
        OpenScreenPopUp(nameof(openDateselectnmpopup), "dateselectnmpopup", false, new PopUpArgs.Dateselectnm(bIdx, ment, message, OnClick));

    public GameObject? openDateresultpopup(DateResult metaData, Action? OnOkClick) =>
        OpenScreenPopUp(nameof(openDateresultpopup), "dateresultpopup", true, new PopUpArgs.Dateresult(metaData, OnOkClick));

    public GameObject? openLikecheckpopup() => OpenScreenPopUp<object>(nameof(openLikecheckpopup), "likecheckpopup", false, null);

    public GameObject? openAnswerbuypopup() => OpenScreenPopUp<object>(nameof(openAnswerbuypopup), "answerbuypopup", false, null);

    public GameObject? openItembuycheckpopup(string itemID, Action? OnClick) =>
        OpenScreenPopUp(nameof(openItembuycheckpopup), "itembuycheckpopup", false, new PopUpArgs.Itembuycheck(itemID, OnClick));

    public GameObject? openIllustSharePopUp(string resName, IReadOnlyList<GameObject>? deActives, object? resType) =>
        OpenScreenPopUp(nameof(openIllustSharePopUp), "illustsharepopup", true, new PopUpArgs.IllustShare(resName, deActives, resType));

    public GameObject? openAlbumillustpopup(string resName, object? type, int bIdx, IReadOnlyList<GameObject>? deActives) =>
        OpenScreenPopUp(nameof(openAlbumillustpopup), "albumillustpopup", false, new PopUpArgs.Albumillust(resName, type, bIdx, deActives));

    public GameObject? openMinicutpopup(string imgName, Action? OnClose) =>
        OpenScreenPopUp(nameof(openMinicutpopup), "minicutpopup", true, new PopUpArgs.Minicut(imgName, OnClose));

    public GameObject? openProfilepopup(int chIdx) =>
        OpenScreenPopUp(nameof(openProfilepopup), "profilepopup", false, new PopUpArgs.Profile(chIdx));

    /// <summary>
    /// Opens a popup of another screen. Until that screen registers its template this only logs; a popup
    /// whose setup needs arguments must take them (<see cref="IPopUpSetup{TArgs}"/>), or it is not shown.
    /// A popup without arguments (<paramref name="args"/> null) sets itself up when it starts.
    /// </summary>
    private GameObject? OpenScreenPopUp<TArgs>(string operation, string popupName, bool wait, TArgs? args) where TArgs : class
    {
        // Tested before OpenChecked so that a missing template is logged under the caller's
        // operation; loadPopUp would log only the path.
        if (!HasTemplate(popupName))
        {
            Log.Error($"[vorn] MasterPopUpManager {operation} error : {popupName} is not available yet");
            return null;
        }
        // Null args give a null setup, which OpenChecked skips. Asking for BCLayer alone keeps
        // this method independent of the popup's own class.
        var layer = OpenChecked<BCLayer>(operation, popupName, wait, args == null ? null : popup =>
        {
            // TArgs is inferred from the record: openGoldchargepopup(2) looks for IPopUpSetup of
            // PopUpArgs.Goldcharge on the root and hands it page 2.
            if (popup.GetComponent<IPopUpSetup<TArgs>>() is { } setup)
            {
                // Runs while the copy is still inactive and before the scene receives the layer,
                // so the arguments are in place when it is shown.
                setup.Setup(args);
                return true;
            }
            Log.Error($"[vorn] MasterPopUpManager {operation} error : {popupName} takes no {typeof(TArgs).Name} arguments");
            // Refusing makes OpenChecked destroy the copy and return null, so a popup without its
            // arguments never reaches the scene or its queue.
            return false;
        });
        return layer?.GameObject;
    }
}
