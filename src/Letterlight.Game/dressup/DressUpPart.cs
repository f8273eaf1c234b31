using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Save;

namespace Letterlight.Game.DressUp;

/// <summary>Dress-up: the shop catalogue, character looks, the character templates ("character/template/char_0" to "char_6", the masked stage figure) and the develop showcase.</summary>
public static class DressUpPart
{
    public static GamePart Declare()
    {
        var part = new GamePart("dressup")
            .Service(c => ShopManager.Make(c.World))
            .Service(c => new CharacterLookManager(c.World))
            .Need<DataTable>();
        for (var i = 0; i < DataTable.chTemplateName.Count; i++)
        {
            var chIdx = i;
            part.Template(CharacterTemplates.PathOf(chIdx), c => parent => CharacterTemplates.Build(c.World, chIdx, parent));
        }
        return part
            .Template(CharacterTemplates.MaskedStagePath, c => parent => CharacterTemplates.BuildMaskedStage(c.World, parent))
            .ExtraScene(DressUpShowcase.Name, DressUpShowcase.Build)
            // Worn items add to the like points of choices.
            .OnStart(c => c.Services.Get<DataTable>().LikeBonus = b => c.Services.Get<ShopManager>().LikeBonus(b));
    }
}
