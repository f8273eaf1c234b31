using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>One entry of the scene stack: the scene's name and its root object, found lazily.</summary>
public sealed class SceneInfo(string name)
{
    private GameObject? _scene;

    public string name { get; } = name;

    /// <summary>The root object: the cached one, else the active object with the scene's name. Setting null forgets it.</summary>
    public GameObject? scene
    {
        get
        {
            if (_scene is { IsDestroyed: false })
                return _scene;
            _scene = GameWorld.Current.Find(name);
            return _scene;
        }
        set => _scene = value;
    }

    /// <summary>The cached root, without looking it up.</summary>
    internal GameObject? Cached => _scene is { IsDestroyed: false } ? _scene : null;

    public override string ToString() => name;
}
