using Letterlight.Game.Economy;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The develop screen of the look lists: the heroine over the three lists (one shown at a time, as the room's
/// tabs show them), with develop buttons for gold, the answer hints and a held preview.
/// </summary>
public sealed class LookListShowcaseScene : BCScene
{
    public List<lookList> lists { get; } = [];

    protected override void Start() => MasterPopUpManager.Instance.setTopUI(true, false, true, false, true);

    /// <summary>Shows list <paramref name="idx"/> alone (the others are switched off).</summary>
    public void ShowList(int idx)
    {
        for (var i = 0; i < lists.Count; i++)
            lists[i].GameObject.SetActive(i == idx);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    public void AddGold() => GoldManager.gainGold(10000, true);

    public void OpenAnswers() => MasterPopUpManager.Instance.openAnswerbuypopup();

    /// <summary>Holds (or lets go of) the preview of the shown list's first entry, as a finger would.</summary>
    public void TogglePreview()
    {
        var list = lists.Find(l => l.GameObject.ActiveSelf);
        if (list == null || list.items.Count == 0)
            return;
        var entry = list.items[list.items.Count > 1 ? 1 : 0];
        if (list.isPress)
            list.OnItemPreviewRelease(entry);
        else
            list.OnItemPreviewPress(entry);
    }
}
