using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>
/// A character drawn as a stack of part pictures (eyebrows, hair, face, outfit, body, back hair), every
/// part in one shared frame so that parts stacked at the same centre line up. Faces change with the
/// story's expressions; the eyelid shows only with the first (neutral) face.
/// </summary>
public class Character : Component
{
    /// <summary>Root of the built-in part pictures.</summary>
    public const string commonPath = "character/look/";

    /// <summary>Picture folder of each character index.</summary>
    public static readonly IReadOnlyList<string> folders = ["g1", "b1", "b2", "b3", "b4", "b5", "b6"];

    private string[] _partNames = [];

    /// <summary>Pictures come from the content bundle <see cref="bundleName"/> instead of the built-in resources.</summary>
    public bool UseContentBundle { get; set; }

    public string bundleName { get; set; } = "";

    public int chIdx { get; set; }

    /// <summary>The closed-eyes overlay; shown only with face 1.</summary>
    public GameObject? eyelid { get; set; }

    /// <summary>One picture per part, in the order of the kind's part slots.</summary>
    public UITexture?[] parts { get; set; } = [];

    public int facePartsIdx { get; set; } = -1;
    public int eyebrowPartsIdx { get; set; } = -1;

    /// <summary>Base name of the face pictures ("g1_face_1" gives "g1_face_1_3" for expression 3).</summary>
    public string faceSet { get; set; } = "";

    public string Folder => chIdx >= 0 && chIdx < folders.Count ? folders[chIdx] : "";

    /// <summary>The picture name a part shows; the empty text for an empty part.</summary>
    public string PartImage(int partIdx) => partIdx >= 0 && partIdx < _partNames.Length ? _partNames[partIdx] ?? "" : "";

    /// <summary>Sets one part; the name it already shows is not loaded again, the empty name empties the part.</summary>
    public void setPartImage(int partIdx, string imageName, string subPath)
    {
        imageName ??= "";
        if (!HasPart(partIdx, "setPartImage"))
            return;
        if (PartImage(partIdx) == imageName)
            return;
        ShowPart(partIdx, subPath, imageName);
    }

    /// <summary>
    /// Changes the expression: face picture <c>faceSet_n</c> (face 1 when the set has no picture n) and
    /// eyebrows <c>folder_eyebrow_n</c>; the eyelid shows exactly with face 1.
    /// </summary>
    public virtual void setFace(int fNumber)
    {
        if (facePartsIdx > 0 && HasPart(facePartsIdx, "setFace"))
        {
            var faceName = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", faceSet, fNumber);
            var found = (PartImage(facePartsIdx) == faceName && parts[facePartsIdx]?.Texture != null)
                || ShowPart(facePartsIdx, "face/", faceName);
            if (fNumber != 1 && !found)
            {
                setFace(1);
                return;
            }
            if (eyebrowPartsIdx >= 0 && HasPart(eyebrowPartsIdx, "setFace"))
                setPartImage(eyebrowPartsIdx, string.Format(CultureInfo.InvariantCulture, "{0}_eyebrow_{1}", Folder, fNumber), "eyebrow/");
        }
        eyelid?.SetActive(fNumber == 1);
    }

    /// <summary>The eyelid picture of the current face set ("g1_face_1_eyelid", "b1_face_eyelid").</summary>
    protected void RefreshEyelid()
    {
        if (eyelid?.GetComponent<UITexture>() is not { } picture || faceSet.Length == 0)
            return;
        var texture = LoadPicture("face/", faceSet + "_eyelid");
        picture.Texture = texture;
        if (texture != null)
            picture.MakePixelPerfect();
    }

    /// <summary>Loads and shows a part picture; true when a picture was found.</summary>
    private bool ShowPart(int partIdx, string subPath, string imageName)
    {
        if (_partNames.Length != parts.Length)
            Array.Resize(ref _partNames, parts.Length);
        _partNames[partIdx] = imageName;
        var part = parts[partIdx]!;
        var texture = imageName.Length == 0 ? null : LoadPicture(subPath, imageName);
        part.Texture = texture;
        if (texture != null)
            part.MakePixelPerfect();
        return texture != null;
    }

    private TextureAsset? LoadPicture(string subPath, string imageName)
    {
        if (UseContentBundle)
        {
            // Bundle assets are named without their extension.
            var bundle = AdvancedBundleManager.Existing?.getBundle(bundleName);
            if (bundle == null)
            {
                Log.Error($"[vorn] Character LoadPicture error. no bundle {bundleName} for {imageName}");
                return null;
            }
            return bundle.Contains(imageName) ? bundle.LoadTexture(imageName) : null;
        }
        var path = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", commonPath, Folder, subPath + imageName);
        return World.Services.Get<ResourceManager>().LoadTexture(path);
    }

    private bool HasPart(int partIdx, string operation)
    {
        if (partIdx >= 0 && partIdx < parts.Length && parts[partIdx] != null)
            return true;
        Log.Error($"[vorn] Character {operation} error. no part {partIdx} on {Name}");
        return false;
    }
}
