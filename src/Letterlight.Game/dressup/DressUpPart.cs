using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.DressUp;

/// <summary>
/// Dress-up: the shop catalogue, character looks, the character templates ("character/template/char_0" to
/// "char_6", the masked stage figure), the look lists' events, the shop's popups (purchase confirmation,
/// answer hints, the two look-change popups) and the develop showcases.
/// </summary>
public static class DressUpPart
{
    public static GamePart Declare()
    {
        var part = new GamePart("dressup")
            .Service(c => ShopManager.Make(c.World))
            .Service(c => new CharacterLookManager(c.World))
            .Service(_ => new LookEvents())
            .Need<DataTable>()
            .Need<MasterPopUpManager>();
        for (var i = 0; i < DataTable.chTemplateName.Count; i++)
        {
            var chIdx = i;
            part.Template(CharacterTemplates.PathOf(chIdx), c => parent => CharacterTemplates.Build(c.World, chIdx, parent));
        }
        return part
            .Template(CharacterTemplates.MaskedStagePath, c => parent => CharacterTemplates.BuildMaskedStage(c.World, parent))
            .Template(Popup(ShopPopupLayouts.ItemBuyCheck), ShopPopupLayouts.BuildItemBuyCheck)
            .Template(Popup(ShopPopupLayouts.AnswerBuy), ShopPopupLayouts.BuildAnswerBuy)
            .Template(Popup(MasterPopUpManager.GLookChangeTemplate), parent => ShopPopupLayouts.BuildLookChange(parent, MasterPopUpManager.GLookChangeTemplate))
            .Template(Popup(MasterPopUpManager.BLookChangeTemplate), parent => ShopPopupLayouts.BuildLookChange(parent, MasterPopUpManager.BLookChangeTemplate))
            .ExtraScene(DressUpShowcase.Name, DressUpShowcase.Build)
            .ExtraScene(LookListShowcase.Name, LookListShowcase.Build)
            .Texts(TextKeys)
            // Worn items add to the like points of choices.
            .OnStart(c => c.Services.Get<DataTable>().LikeBonus = b => c.Services.Get<ShopManager>().LikeBonus(b));
    }

    /// <summary>The texts the lists and the shop's popups show.</summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        basicLookItem.Translate_CHARISMA, LookListLayout.BuyKey, LookListLayout.WearKey, LookListLayout.TakeOffKey, LookListLayout.NotSaleKey,
        LookListLayout.HoldHintKey, lookchangesharepopup.Translate_BUY_COMPLETE, lookchangesharepopup.Translate_TEXT_1,
        lookchangesharepopup.Translate_TEXT_2, lookchangesharepopup.Translate_TEXT_3,
        .. Enumerable.Range(0, 7).Select(i => lookchangesharepopup.Translate_CHARACTER_NAME + i),
        .. ShopPopupLayouts.TextKeys,
        .. LookListShowcase.TabKeys,
    ];

    private static string Popup(string name) => MasterPopUpManager.TemplateFolder + name;
}
