using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>One entry of the boy carousel: his picture, plain or greyed behind a lock.</summary>
public sealed class boySelectItem : Component
{
    /// <summary>The folder of the carousel pictures (a content bundle of that name when the game reads bundles).</summary>
    public const string PictureFolder = "boyselect";

    public const string LockSuffix = "_lock";

    public int bIdx;
    public UITexture? picture;
    public GameObject? lockObj;

    /// <summary>The name of the picture shown last (with its lock suffix), for the screen's tests and checks.</summary>
    public string PictureName { get; private set; } = "";

    public void setItem(string imgName, bool isUnlock)
    {
        PictureName = isUnlock ? imgName : imgName + LockSuffix;
        if (picture != null)
        {
            picture.Texture = StoryPictures.Load(PictureFolder, PictureName);
            if (picture.Texture == null)
                Log.Error($"[vorn] boySelectItem setItem error : no picture {PictureName}");
        }
        lockObj?.SetActive(!isUnlock);
    }
}
