using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Story;

/// <summary>Story pictures (backgrounds, illustrations, minicuts) from the content bundle of their folder or the built-in resources.</summary>
public static class StoryPictures
{
    /// <summary>The picture "folder/name", or null when there is none.</summary>
    public static TextureAsset? Load(string folder, string name)
    {
        if (name.Length == 0)
            return null;
        if (baseObj.Instance.IsResourceFromBundle)
            return AdvancedBundleManager.Existing?.getBundle(folder)?.LoadTexture(name);
        return GameWorld.Current.Services.Get<ResourceManager>().LoadTexture($"{folder}/{name}");
    }
}
