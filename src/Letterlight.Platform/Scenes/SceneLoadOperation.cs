using Letterlight.Platform.Routines;

namespace Letterlight.Platform.Scenes;

/// <summary>A scene being loaded: done on a later frame than the request, never the same one.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string name) => SceneName = name;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public bool KeepWaiting => !IsDone;
}
