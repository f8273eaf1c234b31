using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;

namespace Letterlight.Game.Collection;

/// <summary>
/// The develop screen of the collections: it puts the collected pictures where a round would leave them (a few,
/// or all) and opens the album, the puzzles and the popups, so each state can be looked at without playing.
/// </summary>
public sealed class CollectionShowcaseScene : BCScene
{
    protected override void Start()
    {
        MasterPopUpManager.Instance.setTopUI(false, false, true, false, false);
        // Reached without the title, which loads the content bundles: the same pictures come from the built-in ones.
        baseObj.Instance.IsResourceFromBundle = false;
    }

    private static DataTable Table => DataTable.Instance;

    /// <summary>Naon's three pictures and his date minicut, Walter's ending and festival minicut, the first puzzle.</summary>
    public void Some()
    {
        Table.IsAlbumUnLock[0, 0] = true;
        Table.IsAlbumUnLock[0, 1] = true;
        Table.IsEnding[0] = true;
        Table.IsEnding[2] = true;
        foreach (var m in new[] { "minicut_b1_1", "minicut_b3_2" })
        {
            if (!Table.UnlockMinicutList.ContainsItem(m))
                Table.UnlockMinicutList.addItem(m);
        }
    }

    /// <summary>Every picture, minicut, ending and puzzle.</summary>
    public void All()
    {
        for (var b = 0; b < DataTable.TargetBoyCount; b++)
        {
            for (var c = 0; c < 3; c++)
                Table.IsAlbumUnLock[b, c] = true;
            for (var k = 1; k <= 2; k++)
            {
                var m = $"minicut_b{b + 1}_{k}";
                if (!Table.UnlockMinicutList.ContainsItem(m))
                    Table.UnlockMinicutList.addItem(m);
            }
        }
        Table.IsNmEnding.data = true;
        if (!Table.ReadXmlList.ContainsItem(AlbumUnlocks.EndingScript(AlbumUnlocks.ForcedEndingBoy)))
            Table.ReadXmlList.addItem(AlbumUnlocks.EndingScript(AlbumUnlocks.ForcedEndingBoy));
    }

    public void Album() => BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.album), null);

    public void Puzzles() => BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.xcollection), null);

    public void Profile() => MasterPopUpManager.Instance.openProfilepopup(3);

    public void Picture() => MasterPopUpManager.Instance.openIllustSharePopUp("illust_b1_2", null, Illust.ResType.illust);

    public void LookChange()
    {
        var popups = MasterPopUpManager.Instance;
        if (popups.gLookChangePopUp?.GetComponent<DressUp.lookchangesharepopup>() is { } look)
        {
            // The heroine in the second basic look, as after buying it.
            var basic = DressUp.ShopManager.Instance.basicLookData;
            look.setLookchangesharepopup(0, basic.Count > 1 ? basic[1].field.ID : "", null);
            popups.nowScene?.AddLayer(look);
        }
    }
}
