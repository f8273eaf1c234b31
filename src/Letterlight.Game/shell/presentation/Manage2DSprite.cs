using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Shows pictures of one content bundle in a list of picture widgets, name i in widget i.</summary>
public class Manage2DSprite : Component
{
    private ContentBundle? _bundle;

    public string bundleName { get; set; } = "";
    public List<string> imageName { get; set; } = [];
    public List<UITexture> sprite2d { get; set; } = [];

    /// <summary>Kept for layouts that set it; the pictures are found in the bundle by name.</summary>
    public string ResourceDir { get; set; } = "";

    protected override void Awake() => _bundle = AdvancedBundleManager.Instance.getBundle(bundleName);

    protected override void Start()
    {
        if (imageName.Count != sprite2d.Count)
        {
            Log.Error("loadImages() Error. Different length of List");
            return;
        }
        for (var i = 0; i < imageName.Count; i++)
        {
            if (string.IsNullOrEmpty(imageName[i]))
                continue;
            // Bundle pictures are named without their ".png".
            if (_bundle?.LoadTexture(imageName[i]) is { } texture)
                sprite2d[i].Texture = texture;
            else if (_bundle == null)
                Log.Error($"[vorn] Manage2DSprite loadImages error : bundle {bundleName} is not loaded ({imageName[i]})");
        }
    }
}
