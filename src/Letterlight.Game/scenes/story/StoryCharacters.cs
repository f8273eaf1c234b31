/*
 * Creates a story character under the given parent from the prefab whose path joins the common
 * template path and the name at chIdx; a missing prefab is logged and gives null, which callers
 * must handle.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Scenes.Story;

/// <summary>The composed characters of the story's pool, made from the character templates.</summary>
internal static class StoryCharacters
{
    public static GameObject? Make(GameHost host, int chIdx, GameObject parent)
    {
        // chIdx must be a valid index into the template names; the null result covers only a
        // missing prefab.
        var path = DataTable.chTemplateCommonPath + DataTable.chTemplateName[chIdx];
        if (!host.Resources.HasPrefab(path))
        {
            Log.Error($"[vorn] StoryCharacters Make error : no character template {path}");
            return null;
        }
        return host.Resources.Instantiate(path, parent);
    }
}
