using System.Numerics;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The full-screen picture viewer: an illustration or a minicut, touches that run a callback once the
/// appear animation has ended, objects hidden while it is shown.
/// </summary>
public sealed class Illust : Component
{
    public enum ResType
    {
        illust = 0,
        minicut = 1,
    }

    public const string illustCommonPath = "illust/";
    public const string minicutCommonPath = "minicut/";

    public ResType type { get; private set; }

    /// <summary>Where the picture is placed.</summary>
    public GameObject? center;

    /// <summary>The picture shown (none until one is set).</summary>
    public GameObject? illust { get; private set; }

    /// <summary>Runs on a touch after the appear animation; null for none.</summary>
    public Action? OnScreenTouch;

    /// <summary>Hidden while the viewer is shown, shown again when it closes.</summary>
    public List<GameObject> deActives { get; } = [];

    public bool isTouch { get; private set; }

    // Only what the viewer hid comes back (an object hidden before, like an unused skip button, stays hidden).
    private readonly List<GameObject> _hidden = [];

    public void setIllustPopUp(string resName, Action? OnTouch, ResType resType)
    {
        type = resType;
        if (center != null)
        {
            foreach (var child in center.Children.ToArray())
                GameObject.Destroy(child);
        }
        illust = resType == ResType.minicut ? MakeMinicut(resName) : MakeIllustration(resName);
        if (illust != null && center != null)
        {
            illust.SetParent(center);
            illust.Transform.LocalPosition = Vector2.Zero;
            illust.Transform.LocalScale = Vector2.One;
            illust.SetLayerRecursively(GameObject.Layer);
        }
        OnScreenTouch = OnTouch;
    }

    private GameObject? MakeMinicut(string resName)
    {
        var picture = new GameObject(World, resName);
        var widget = picture.AddComponent<UITexture>();
        widget.Texture = StoryPictures.Load("minicut", resName);
        if (widget.Texture == null)
            Log.Error($"[vorn] Illust setIllustPopUp error : no minicut {resName}");
        widget.MakePixelPerfect();
        widget.Depth = 1;
        return picture;
    }

    // An illustration is a template of its own when the game has one, else its picture over the whole screen.
    private GameObject? MakeIllustration(string resName)
    {
        var resources = World.Services.Get<ResourceManager>();
        if (resources.HasPrefab(illustCommonPath + resName))
            return resources.Instantiate(illustCommonPath + resName);
        var texture = StoryPictures.Load("illust", resName);
        if (texture == null)
        {
            Log.Error($"[vorn] Illust setIllustPopUp error : no illustration {resName}");
            return null;
        }
        var picture = new GameObject(World, resName);
        var widget = picture.AddComponent<UITexture>();
        widget.Texture = texture;
        widget.Size = new Vector2(GameHost.CanvasWidth, GameHost.CanvasHeight);
        widget.Depth = 1;
        return picture;
    }

    /// <summary>The full-screen touch area: runs the callback once the picture has appeared.</summary>
    public void ScreenTouch()
    {
        if (OnScreenTouch == null || !isTouch)
            return;
        OnScreenTouch();
        baseObj.Instance.playBtnSound(BtnSoundType.e_touch);
    }

    /// <summary>The end of the appear animation.</summary>
    public void AppearEnd()
    {
        baseManager.ActiveBanner(false);
        foreach (var o in deActives)
        {
            if (o.ActiveSelf && !_hidden.Contains(o))
                _hidden.Add(o);
            o.SetActive(false);
        }
        isTouch = true;
    }

    // Each showing waits for its own appear animation before touches count.
    protected override void OnEnable() => isTouch = false;

    protected override void OnDisable()
    {
        baseManager.ActiveBanner(true);
        foreach (var o in _hidden)
        {
            if (!o.IsDestroyed)
                o.SetActive(true);
        }
        _hidden.Clear();
    }
}
