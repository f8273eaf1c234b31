using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game;

/// <summary>
/// What one subsystem adds to the game: its scenes (by their scene-list names), prefab templates, the
/// text keys its screens show, the services it provides, the bridges it offers stand-ins for and the
/// services it needs from others. The catalogue lists the parts; <see cref="GameAssembly"/> builds a game from them.
/// </summary>
public sealed class GamePart(string name)
{
    public string Name { get; } = name;

    internal List<(string Name, Func<GameContext, Action<GameObject>> Build)> Scenes { get; } = [];
    internal List<(string Path, Func<GameContext, Func<GameObject?, GameObject>> Build)> Templates { get; } = [];
    internal List<string> TextKeys { get; } = [];
    internal List<(Type Type, Action<GameContext> Provide)> Services { get; } = [];
    internal List<(Type Type, Action<GameContext> Provide)> Bridges { get; } = [];
    internal List<Type> Needs { get; } = [];
    internal List<Action<GameContext>> Starts { get; } = [];
    internal Func<GameContext, Action<GameObject>>? Base { get; private set; }

    public IReadOnlyList<string> SceneNames => [.. Scenes.Select(s => s.Name)];
    public IReadOnlyList<string> TemplatePaths => [.. Templates.Select(t => t.Path)];
    public IReadOnlyList<string> TextKeyList => TextKeys;

    /// <summary>A screen of the scene list.</summary>
    public GamePart Scene(SceneList scene, Action<GameObject> build) => Scene(scene, _ => build);

    public GamePart Scene(SceneList scene, Func<GameContext, Action<GameObject>> build) => ExtraScene(scene.ToString(), build);

    /// <summary>A scene outside the scene list: develop launchers, stand-ins of tests.</summary>
    public GamePart ExtraScene(string name, Action<GameObject> build) => ExtraScene(name, _ => build);

    public GamePart ExtraScene(string name, Func<GameContext, Action<GameObject>> build)
    {
        Scenes.Add((name, build));
        return this;
    }

    /// <summary>The scene that is never unloaded; exactly one part of a game has it.</summary>
    public GamePart BaseScene(Func<GameContext, Action<GameObject>> build)
    {
        Base = build;
        return this;
    }

    /// <summary>A prefab by resource path ("PopUp/okpopup").</summary>
    public GamePart Template(string path, Func<GameObject?, GameObject> build) => Template(path, _ => build);

    public GamePart Template(string path, Func<GameContext, Func<GameObject?, GameObject>> build)
    {
        Templates.Add((path, build));
        return this;
    }

    /// <summary>Translation keys the part's screens show (every language file must have them).</summary>
    public GamePart Texts(IEnumerable<string> keys)
    {
        TextKeys.AddRange(keys);
        return this;
    }

    /// <summary>A service this part provides, made on first use.</summary>
    public GamePart Service<T>(Func<GameContext, T> make) where T : class
    {
        Services.Add((typeof(T), c => c.Services.AddFactory(() => make(c), Name)));
        return this;
    }

    /// <summary>A service of a part still to come, with the stand-in that answers as the service does when it is unavailable; a part that provides T wins.</summary>
    public GamePart Bridge<T>(Func<GameContext, T> standIn) where T : class
    {
        Bridges.Add((typeof(T), c => c.Services.AddFactory(() => standIn(c), Name + " (stand-in)")));
        return this;
    }

    /// <summary>A service this part cannot go without; the game is not assembled when no part provides it.</summary>
    public GamePart Need<T>() where T : class
    {
        Needs.Add(typeof(T));
        return this;
    }

    /// <summary>Runs once the whole game is assembled, before the base scene is shown.</summary>
    public GamePart OnStart(Action<GameContext> start)
    {
        Starts.Add(start);
        return this;
    }
}
