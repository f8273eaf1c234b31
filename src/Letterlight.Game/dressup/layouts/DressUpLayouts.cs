using Letterlight.Game.Save;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>Registers the character templates ("character/template/char_0" to "char_6", the masked stage figure) and the dress-up develop scene.</summary>
public static class DressUpLayouts
{
    public static void Register(GameHost host)
    {
        var world = host.World;
        for (var i = 0; i < DataTable.chTemplateName.Count; i++)
        {
            var chIdx = i;
            host.Resources.RegisterPrefab(CharacterTemplates.PathOf(chIdx), parent => CharacterTemplates.Build(world, chIdx, parent));
        }
        host.Resources.RegisterPrefab(CharacterTemplates.MaskedStagePath, parent => CharacterTemplates.BuildMaskedStage(world, parent));
        host.Scenes.Register(DressUpShowcase.Name, DressUpShowcase.Build);
    }
}
