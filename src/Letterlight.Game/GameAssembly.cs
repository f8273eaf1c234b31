using Letterlight.Platform.Hosting;

namespace Letterlight.Game;

/// <summary>
/// Builds a game on a host from parts: settings and services into the world's container, bridges where
/// no part provides the service, then templates and scenes, then the base scene. The program and every
/// test assemble the game this way.
/// </summary>
public static class GameAssembly
{
    public const string BaseSceneName = "base";

    /// <param name="parts">The catalogue's parts (<see cref="GameCatalogue.Parts"/>), perhaps with stand-ins of tests.</param>
    /// <param name="showBase">Loads the base scene at once (it pushes the first screen on the next frame).</param>
    public static GameContext Install(GameHost host, GameSettings settings, IReadOnlyList<GamePart> parts, bool showBase = true)
    {
        var context = new GameContext(host, settings);
        var services = context.Services;
        services.Add(settings, "the program");
        foreach (var part in parts)
        {
            foreach (var (_, provide) in part.Services)
                provide(context);
        }
        foreach (var part in parts)
        {
            foreach (var (type, provide) in part.Bridges)
            {
                if (!services.Has(type))
                    provide(context);
            }
        }
        var missing = parts.SelectMany(p => services.Missing(p.Needs).Select(t => $"{p.Name} needs {t.Name}")).ToList();
        if (missing.Count > 0)
            throw new GameAssemblyException($"the game cannot be assembled, no part provides what these need: {string.Join("; ", missing)}");

        var sceneOwners = new Dictionary<string, string>();
        foreach (var part in parts)
        {
            foreach (var (path, build) in part.Templates)
                host.Resources.RegisterPrefab(path, build(context));
            foreach (var (name, build) in part.Scenes)
            {
                if (!sceneOwners.TryAdd(name, part.Name))
                    throw new GameAssemblyException($"the scene {name} is declared twice: by {sceneOwners[name]} and by {part.Name}");
                host.Scenes.Register(name, build(context));
            }
        }
        var bases = parts.Where(p => p.Base != null).ToList();
        if (bases.Count != 1)
            throw new GameAssemblyException($"a game has one base scene; these parts give {bases.Count}: {string.Join(", ", bases.Select(p => p.Name))}");
        host.Scenes.Register(BaseSceneName, bases[0].Base!(context));

        host.TargetFrameRate = 45;
        foreach (var part in parts)
        {
            foreach (var start in part.Starts)
                start(context);
        }
        if (showBase)
            host.Scenes.LoadNow(BaseSceneName);
        return context;
    }
}
