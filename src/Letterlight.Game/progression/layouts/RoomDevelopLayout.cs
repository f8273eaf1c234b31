using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>
/// A develop screen that opens the room in each of its states (and the tutorial as on a first visit) by
/// writing the progress that leads there, so each can be looked at without playing up to it.
/// </summary>
public static class RoomDevelopLayout
{
    public const string Name = "room_develop";

    public static string ButtonOf(string state) => "room_develop_" + state;

    private static readonly (string Name, Action<DataTable> Save)[] States =
    [
        ("Normal", t => Progress(t, 2, 0)),
        ("Date", t => Progress(t, 3, 1)),
        ("SpDate", t => Progress(t, 6, 1, date: true, festival: true)),
        ("Festival", t => Progress(t, 5, 0, date: true)),
        ("Ending", t => Progress(t, 7, 1, date: true, festival: true, spDate: true)),
        ("EndingIntro", t => Progress(t, 7, 0, date: true, festival: true, spDate: true)),
        ("Hidden", t =>
        {
            Progress(t, 4, 0, date: true);
            for (var i = 0; i < 4; i++)
                t.IsEnding[i] = true;
            t.IsCharacterLock[4] = true;
        }),
    ];

    public static void Build(GameObject root)
    {
        // A plain scene, so popups opened here have one to live in.
        root.AddComponent<BCScene>();
        LayoutKit.Rect(root, "room_develop_bg", Vector2.Zero, new Vector2(720, 1280), Palette.Linen, -20);
        LayoutKit.Label(root, "room_develop_title", "Room states", new Vector2(0, 440), LayoutKit.LineSize(600, 40), 40, Palette.Ink);
        var y = 380f;
        foreach (var (name, save) in States)
        {
            Button(root, name, y, () =>
            {
                save(DataTable.Instance);
                BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.myroom), null);
            });
            y -= 100;
        }
        Button(root, "Tutorial", y, () =>
        {
            DataTable.Instance.IsTutorial.data = false;
            BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.tutorial), null);
        });
        // The collection pieces the endings give: a man's, and the normal ending's.
        Button(root, "Piece", y - 100, () =>
        {
            var words = TransLanguageManager.Instance;
            var name = words.getTranslateText("CHARACTER_NAME_3");
            MasterPopUpManager.Instance.openXcollection_unlockpopup(Endings.PuzzleImage(3), words.getTranslateText("X_COLLECTION_GETITEM").Replace("{0}", name));
        });
    }

    private static void Progress(DataTable t, int episode, int flow, bool date = false, bool festival = false, bool spDate = false)
    {
        t.Episode.data = episode;
        t.FlowState.data = flow;
        t.IsDateDone.data = date;
        t.IsFestivalDone.data = festival;
        t.IsSpDateDone.data = spDate;
        t.IsFirstPreviewBtn.data = true;
    }

    private static void Button(GameObject root, string state, float y, Action onClick)
    {
        var (button, label) = PopupParts.TextButton(root, ButtonOf(state), null, new Vector2(0, y), new Vector2(360, 80), Color.FromHex("3FA7A0"));
        label.Text = state;
        button.OnClick.Add(onClick);
    }
}
