using Letterlight.Game.DressUp.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Story.Layouts;

/// <summary>The composed characters of the story's pool, made from the character templates.</summary>
internal static class StoryCharacters
{
    /// <summary>Character <paramref name="chIdx"/> for the stage (the masked man as the stage draws him), or null when its template is missing.</summary>
    public static GameObject? Make(GameHost host, int chIdx, GameObject parent)
    {
        var path = chIdx == Letterlight.Game.Story.CharacterObj.MaskedChIdx ? CharacterTemplates.MaskedStagePath : CharacterTemplates.PathOf(chIdx);
        if (!host.Resources.HasPrefab(path))
        {
            Log.Error($"[vorn] StoryCharacters Make error : no character template {path}");
            return null;
        }
        return host.Resources.Instantiate(path, parent);
    }
}
