using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Shell.Popups;

public sealed partial class MasterPopUpManager
{
    /// <summary>The templates of the look-change popups of the heroine and of the men.</summary>
    public const string GLookChangeTemplate = "glookchangepopup";
    public const string BLookChangeTemplate = "blookchangepopup";

    private GameObject? _gLookChangePopUp;
    private GameObject? _bLookChangePopUp;

    /// <summary>
    /// The heroine's look-change popup, kept here for the look lists. Made from its template on first use, and
    /// made again when a scene that showed it took it down with its layers.
    /// </summary>
    public GameObject? gLookChangePopUp
    {
        get => Kept(ref _gLookChangePopUp, GLookChangeTemplate);
        set => _gLookChangePopUp = value;
    }

    /// <summary>The men's look-change popup (see <see cref="gLookChangePopUp"/>).</summary>
    public GameObject? bLookChangePopUp
    {
        get => Kept(ref _bLookChangePopUp, BLookChangeTemplate);
        set => _bLookChangePopUp = value;
    }

    // Kept popups live under this manager (not in a scene), hidden until a scene shows them as a layer.
    private GameObject? Kept(ref GameObject? kept, string popupName)
    {
        if (kept is { IsDestroyed: false })
            return kept;
        kept = null;
        var resources = World.Services.Get<ResourceManager>();
        if (!resources.HasPrefab(TemplateFolder + popupName))
        {
            Log.Error($"[vorn] MasterPopUpManager {popupName} error : {popupName} is not available yet");
            return null;
        }
        var popup = resources.Instantiate(TemplateFolder + popupName, GameObject);
        if (popup == null)
            return null;
        popup.SetActive(false);
        popup.Transform.LocalScale = Vector2.One;
        popup.Transform.LocalPosition = Vector2.Zero;
        kept = popup;
        return kept;
    }
}
