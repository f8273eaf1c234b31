/*
 * Runs the puzzle collection screen: it shows each piece or its cover according to the album
 * unlocks and opens the piece texts and the big picture. XCollectionLayout fills the widget lists,
 * in which one index stands for one piece, and Start then calls Init to set their state. Taps
 * refill one of the two kept popups and add it as a layer.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>
/// The puzzle collection: one piece per ending under its cover until collected; a new piece plays its unlock
/// animation on the first visit after it was collected; all five open the big picture.
/// </summary>
public sealed class xcollection : BCScene
{
    public const string commonDataPath = "xml/data/xcollection/";
    public const string BigPicture = "illust_puzzle";

    /// <summary>One text per puzzle piece.</summary>
    public sealed class PuzzleInfo
    {
        public string detail = "";
    }

    public List<GameObject> puzzleItemAnims { get; } = [];
    public List<GameObject> veils { get; } = [];
    public List<Button> puzzles { get; } = [];
    public GameObject? bigPictureBtn;
    public PuzzleInfoPopup? PuzzlePopup;
    public illustsharepopup? IllustPop;
    public List<PuzzleInfo> pzInfo { get; private set; } = [];

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        var popups = MasterPopUpManager.Instance;
        popups.setTopUI(false, false, true, true, true);
        popups.setTitleTxt(TransLanguageManager.Instance.getTranslateText("X_COLLECTION_TITLE"));
    }

    protected override void Start() => Init();

    /// <summary>
    /// Meant to run once, from Start: each call adds another click handler to the buttons.
    /// </summary>
    public void Init()
    {
        var table = DataTable.Instance;
        // Starts false when there are no covers, so an empty board does not offer the big picture.
        // After that a single locked piece is enough to make it false.
        var all = veils.Count > 0;
        for (var k = 0; k < veils.Count; k++)
        {
            if (k < puzzles.Count)
            {
                // A local of this loop pass, so each handler keeps its own button.
                var from = puzzles[k];
                from.OnClick.Add(() => OnPuzzleClick(from));
            }
            // The index is checked first, so covers beyond TargetBoyCount stay locked without
            // asking AlbumUnlocks.
            var unlocked = k < DataTable.TargetBoyCount && AlbumUnlocks.Puzzle(table, k);
            all &= unlocked;
            veils[k].SetActive(!unlocked);
            if (k < puzzles.Count)
                puzzles[k].GameObject.SetActive(unlocked);
            var anim = k < puzzleItemAnims.Count ? puzzleItemAnims[k] : null;
            anim?.SetActive(false);
            // IsUnlockPuzzle remembers that the effect was shown, while unlocked says that the
            // piece is owned. A piece that is owned but not yet marked is marked and plays its
            // effect; on the next Init with the same table it stays still.
            if (unlocked && !table.IsUnlockPuzzle[k])
            {
                table.IsUnlockPuzzle[k] = true;
                anim?.SetActive(true);
            }
        }
        bigPictureBtn?.SetActive(all);
        // Records are matched to pieces by position, so their order in the file must follow the
        // piece order.
        pzInfo = XmlParser.Read<PuzzleInfo>(TransLanguageManager.dataPath + commonDataPath + "puzzle_info", false, false);
    }

    public void OnPuzzleClick(Button from)
    {
        // IndexOf gives -1 for a button outside the list; then no popup opens and only the sound
        // plays.
        var k = puzzles.IndexOf(from);
        if (PuzzlePopup != null && k >= 0)
        {
            // A piece without a record opens with an empty text.
            PuzzlePopup.setPuzzleInfoPopup(k < pzInfo.Count ? pzInfo[k].detail : "");
            AddLayer(PuzzlePopup);
        }
        baseObj.Instance.playBtnSound();
    }

    public void bigPictureBtnClick()
    {
        if (IllustPop != null)
        {
            IllustPop.setIllustSharePopUp(BigPicture, null, Illust.ResType.illust);
            AddLayer(IllustPop);
        }
        baseObj.Instance.playBtnSound();
    }
}
