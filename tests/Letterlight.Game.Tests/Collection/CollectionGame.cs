using System.Globalization;
using System.Text;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Collection;

/// <summary>The game on the title with a fixture folder for story scripts and a pictures folder of its own; the collections are opened over it.</summary>
public sealed class CollectionGame : IDisposable
{
    private readonly TempFolder _content = new();

    public CollectionGame(string? language = "en")
    {
        Pictures = new TempFolder();
        Game = new TestGame(new TestGameOptions
        {
            Language = language,
            FirstScene = nameof(SceneList.main),
            ExtraRoots = [_content.Path],
            PicturesFolder = Pictures.Path,
        });
    }

    public TestGame Game { get; }

    public TempFolder Pictures { get; }

    /// <summary>The shared pictures saved so far.</summary>
    public string[] Saved => Directory.Exists(Path.Combine(Pictures.Path, "Letterlight"))
        ? Directory.GetFiles(Path.Combine(Pictures.Path, "Letterlight"), "*.png")
        : [];

    public void Open(SceneList scene)
    {
        Game.World.MakeCurrent();
        Game.Go(BCSceneManager.ACTION.ACTION_PUSH, scene.ToString());
    }

    /// <summary>A script with a line, a choice worth <paramref name="points"/> on its first answer, and a last line.</summary>
    public void Script(DialogueManager.FolderCategory category, string name, int points)
    {
        var text = new StringBuilder("<story><dialogue Idx=\"0\" />");
        text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"1\" Bg=\"agency_day\" name=\"###\" m1=\"{name} begins.\" />");
        text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"2\" name=\"###\" m1=\"Yes.\" m2=\"No.\" m3=\"Later.\" md_1=\"{points}\" md_2=\"0\" md_3=\"0\" />");
        text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"3\" name=\"###\" m1=\"{name} ends.\" /></story>");
        _content.Write($"global/data/ENG/xml/Episode/{category}/{name}.xml", text.ToString());
    }

    /// <summary>Reads the story on top to its end, taking the first answer of each choice, and waits until it has left.</summary>
    public void ReadStory()
    {
        var h = Game.H;
        DialogueManager? Story() => h.Host.Scenes.GetRoot(nameof(SceneList.story))?.GetComponent<DialogueManager>();
        h.RunUntil(() => Game.Stack.IsIdle && Story() is { HasStarted: true }, "the story plays");
        var story = Story()!;
        h.RunUntil(() =>
        {
            if (story.IsFinished)
                return true;
            if (story.NormalChoice!.IsOpen)
            {
                if (story.isSelecting)
                    story.NormalChoice.choiceClicked(story.NormalChoice.ChoiceBtn[0]);
                return false;
            }
            story.obj!.typewriter!.Skip();
            story.DialogueClicked();
            return false;
        }, "the story reaches its end", 60);
        Game.Settle("the story leaves");
        h.RunUntil(() => Game.Stack.IsIdle && Story() == null, "the story has left");
    }

    public void Dispose()
    {
        Game.Dispose();
        Pictures.Dispose();
        _content.Dispose();
    }
}
