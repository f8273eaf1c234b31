using Letterlight.Game.Save.mClass;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// The arguments the popup manager hands to the popups of the shop, story, selection, album and
/// sharing screens (<see cref="IPopUpSetup{TArgs}"/>). Values whose kinds those screens define
/// (catalogue records, picture kinds, story kinds) travel as objects until they exist.
/// </summary>
public static class PopUpArgs
{
    public sealed record Goldcharge(int pageIdx);

    public sealed record Halloweenselect(GameObject? sharePop);

    public sealed record Halloween(string message);

    public sealed record Boyselect(string charMent, string imgName, string ment, Action? OnEnter);

    /// <summary>The lock, character-open and collection-unlock popups share this setup.</summary>
    public sealed record Boyselectlock(string imgName, string ment);

    public sealed record Dateselectlock(string charMent, string imgName, string ment);

    public sealed record Dateselectsp(object? dateItem, GameObject? sharepopup, string charMent, string imgName, string ment, Action? OnEnter);

    public sealed record Dateselectnm(int bIdx, string ment, string message, Action? OnClick);

    public sealed record Dateresult(DateResult metaData, Action? OnOkClick);

    public sealed record Itembuycheck(string itemID, Action? OnClick);

    public sealed record IllustShare(string resName, IReadOnlyList<GameObject>? deActives, object? resType);

    public sealed record Albumillust(string resName, object? type, int bIdx, IReadOnlyList<GameObject>? deActives);

    public sealed record Minicut(string imgName, Action? OnClose);

    public sealed record Profile(int chIdx);
}
