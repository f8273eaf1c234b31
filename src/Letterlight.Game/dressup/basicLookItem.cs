/*
 * Extends a look entry with what the basic list shows in addition. SetItem keeps the look in
 * detail, which basicLookList reads when the buy button is clicked, and passes look.item to the
 * inherited SetItem before filling its own label and icon.
 */
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>An entry of the basic look list: also the look's charisma and its icon.</summary>
public class basicLookItem : EquipItemManager
{
    public const string Translate_CHARISMA = "CHARISMA";

    public ShopManager.BasicLookMetaData? detail { get; private set; }
    public Label? charismaLabel { get; set; }
    public UITexture? Icon { get; set; }

    public void SetItem(ShopManager.BasicLookMetaData look)
    {
        detail = look;
        SetItem(look.item);
        if (charismaLabel != null)
        {
            var word = World.Services.Get<LanguageState>().getTranslateText(Translate_CHARISMA);
            // A charisma of 30 gives the translated word followed by "+30".
            charismaLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}+{1}", word, look.field.charisma);
        }
        LookIcons.Show(Icon, look.field.IconImage);
    }
}
