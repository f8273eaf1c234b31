using System.Diagnostics;
using Letterlight.Game.Save;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;
using Letterlight.Testing;

namespace Letterlight.SaveKillPlayer;

/// <summary>
/// The child process of the save's kill tests; it prints "ready" just before the moment under test
/// and then goes on until it is killed.
/// "choice DATA CONTENT": the game on the data folder plays <see cref="KillScenes.ChoiceScript"/> to its
/// choice and taps the answer; frames then run at the pace of real time, so a kill lands while the
/// panel closes as it would for a player.
/// "restore STORE": restores the two whole saves of <see cref="KillScenes.WholeSaves"/> in turn, without pause.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.ClearSinks();
        Log.AddSink((level, line) =>
        {
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine($"{level}: {line}");
        });
        switch (args)
        {
            case ["choice", var data, var content]:
                PlayChoice(data, content);
                return 0;
            case ["restore", var store]:
                Restore(store);
                return 0;
            default:
                Console.Error.WriteLine("usage: Letterlight.SaveKillPlayer choice <data folder> <content folder> | restore <store file>");
                return 2;
        }
    }

    private static void PlayChoice(string dataFolder, string contentRoot)
    {
        var script = KillScenes.ChoiceScriptPath(contentRoot);
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.WriteAllText(script, KillScenes.ChoiceScriptXml);
        using var game = new TestGame(new TestGameOptions { DataFolder = dataFolder, ExtraRoots = [contentRoot], FirstScene = "story" },
            _ =>
            {
                DialogueManager.category = DialogueManager.FolderCategory.normal;
                DialogueManager.StoryXml = KillScenes.ChoiceScript;
            });
        game.Data.UserName.data = "Mina";
        game.Data.StorySelect.data = KillScenes.Boy;
        var h = game.H;
        h.RunUntil(() => game.Stack.IsIdle && h.World.Find("story_touch") != null, "the story is shown");
        while (!h.IsShown("choice_panel"))
        {
            h.Tap("story_touch");
            h.Step(10);
        }
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        h.Tap($"choice_{KillScenes.Answer}");
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        while (true)
        {
            h.Step();
            frames++;
            var ahead = frames * h.FrameSeconds - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    private static void Restore(string storePath)
    {
        using var store = new SqlitePreferenceStore(storePath);
        var table = new DataTable(new MD5Prefs(store, new AES256Cipher(TestGameOptions.TestSaveKey)));
        var announced = false;
        for (var round = 0; ; round++)
        {
            table.setAllData(KillScenes.WholeSaves[round % 2]);
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
