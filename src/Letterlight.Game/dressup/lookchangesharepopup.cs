using System.Globalization;
using System.Numerics;
using Letterlight.Game.Collection;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The look-change popup: after a look is bought or changed it names the item and its effect and shows the
/// character wearing it, with an effect and a sound. Each opening shows the oldest queued showing, so
/// several purchases in a row are shown one after the other. Kept (hidden) between showings.
/// </summary>
public sealed class lookchangesharepopup : mLayer
{
    public const int twitRewardGold = 300;

    public const string Translate_BUY_COMPLETE = "BUY_COMPLETE";
    public const string Translate_TEXT_1 = "LOOK_SHARE_POP_TEXT_1";
    public const string Translate_TEXT_2 = "LOOK_SHARE_POP_TEXT_2";
    public const string Translate_TEXT_3 = "LOOK_SHARE_POP_TEXT_3";
    public const string Translate_CHARACTER_NAME = "CHARACTER_NAME_";

    /// <summary>One showing: who, in what (may be empty: taken off), and what runs when it closes.</summary>
    public sealed record SettingData(int chIdx, string itemID, Action? OnClose);

    private Action? _onClose;

    public Label? mentLabel_1 { get; set; }
    public Label? mentLabel_2 { get; set; }

    /// <summary>The share button with its reward label.</summary>
    public GameObject? twitBtn { get; set; }

    /// <summary>Takes the share picture.</summary>
    public screenShot? sShotCamera { get; set; }

    /// <summary>How long the share button stays locked after a tap.</summary>
    public const float ShareLockSeconds = 1f;
    public Label? twitGoldLabel { get; set; }

    /// <summary>Holds the character model shown.</summary>
    public GameObject? charObj { get; set; }
    public GameObject? particle { get; set; }
    public bool isSharing { get; private set; }

    /// <summary>The character index and item of the showing on screen.</summary>
    public int ShownChIdx { get; private set; } = -1;
    public string ShownItemID { get; private set; } = "";

    /// <summary>Queues one showing; the next opening of any look-change popup shows the oldest.</summary>
    public void setLookchangesharepopup(int chIdx, string itemID, Action? OnClose) =>
        World.Services.Get<LookEvents>().setPopupQueue.Enqueue(new SettingData(chIdx, itemID ?? "", OnClose));

    public override void StartLayer()
    {
        var queue = World.Services.Get<LookEvents>().setPopupQueue;
        if (queue.TryDequeue(out var showing))
            setPopup(showing.chIdx, showing.itemID, showing.OnClose);
        else
            Log.Error("[vorn] lookchangesharepopup StartLayer error. nothing queued to show");
        base.StartLayer();
        if (particle != null)
        {
            particle.SetActive(false);
            particle.SetActive(true);
            PopUpSound.Play(World, lookList.LookSound);
        }
    }

    /// <summary>Dresses the character in the item (saved), writes the texts of its kind and shows the character.</summary>
    public void setPopup(int chIdx, string itemID, Action? OnClose)
    {
        _onClose = OnClose;
        ShownChIdx = chIdx;
        ShownItemID = itemID ?? "";
        var shop = World.Services.Get<ShopManager>();
        if (!string.IsNullOrEmpty(itemID))
        {
            World.Services.Get<CharacterLookManager>().lookChangeByID(chIdx, itemID, true);
            var item = shop.getItemData(itemID);
            setMent(item?.name ?? "", EffectText(shop, item, chIdx));
        }
        else
        {
            // Taken off: no item to name; the man is shown in his own clothes under his name.
            SetLabels(Translate(Translate_CHARACTER_NAME + chIdx.ToString(CultureInfo.InvariantCulture)), "");
        }
        if (twitGoldLabel != null)
            twitGoldLabel.Text = "+" + twitRewardGold.ToString(CultureInfo.InvariantCulture);
        twitBtn?.SetActive(true);
        loadCharacter(chIdx);
    }

    /// <summary>The item's name over "bought", and its effect.</summary>
    public void setMent(string itemName, string detail) =>
        SetLabels(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", itemName, Translate(Translate_BUY_COMPLETE)), detail);

    /// <summary>Puts a fresh copy of character <paramref name="chIdx"/> in the holder (it wears the saved look).</summary>
    public void loadCharacter(int chIdx)
    {
        if (charObj == null)
            return;
        if (chIdx < 0 || chIdx >= DataTable.chTemplateName.Count)
        {
            Log.Error($"[vorn] lookchangesharepopup loadCharacter error. out of range chIdx : {chIdx}");
            return;
        }
        // The heroine's popup already holds her; a copy is made only when another character was shown.
        if (chIdx == 0 && charObj.Children.Count == 1 && charObj.Children[0].GetComponent<EquipCharacter>() is { chIdx: 0, IsDestroyed: false })
            return;
        foreach (var child in charObj.Children.ToArray())
        {
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        var path = DataTable.chTemplateCommonPath + DataTable.chTemplateName[chIdx];
        var resources = World.Services.Get<ResourceManager>();
        if (!resources.HasPrefab(path))
        {
            Log.Error($"[vorn] lookchangesharepopup loadCharacter error. no character template : {path}");
            return;
        }
        var holder = new GameObject(World, "lookchange_template_holder");
        holder.SetActive(false);
        var copy = resources.Instantiate(path, holder);
        if (copy == null)
        {
            GameObject.Destroy(holder);
            return;
        }
        SetLayer(copy, "UI");
        copy.SetParent(charObj);
        GameObject.Destroy(holder);
        copy.Transform.LocalPosition = Vector2.Zero;
        copy.Transform.LocalScale = Vector2.One;
        copy.SetActive(true);
    }

    /// <summary>Runs the showing's close callback once, then hides the popup.</summary>
    public override void Close()
    {
        var closing = _onClose;
        _onClose = null;
        PopUpCallback.Run(closing, "lookchangesharepopup Close");
        base.Close();
    }

    /// <summary>The share button: acts once per second at most.</summary>
    public void twitBtnClick()
    {
        if (isSharing)
            return;
        isSharing = true;
        PopUpSound.Play(World, PopUpSound.Button);
        StartCoroutine(UnlockLater());
        ShareTwit();
    }

    private System.Collections.IEnumerator UnlockLater()
    {
        yield return new Letterlight.Platform.Routines.WaitForSeconds(ShareLockSeconds);
        unlockShare();
    }

    public void unlockShare() => isSharing = false;

    /// <summary>The popup's picture and the game's share text, handed to the posting service (which grants nothing).</summary>
    public void ShareTwit()
    {
        var picture = sShotCamera?.takeScreenShotSprite();
        var message = string.Format(CultureInfo.InvariantCulture, Translate("TWIT_SHARE_MENT"), World.Services.Get<GameSettings>().StoreUrl);
        var poster = World.Services.Get<ITwitterManager>();
        if (poster is TwitterManager desktop)
            desktop.PictureName = "look_" + ShownChIdx.ToString(CultureInfo.InvariantCulture) + (ShownItemID.Length > 0 ? "_" + ShownItemID : "");
        poster.TwitterPostSend(message, picture);
    }

    /// <summary>The reward of a post that went out; nothing calls it, as posting reports to nobody.</summary>
    public void twitReward()
    {
        Economy.GoldManager.gainGold(twitRewardGold, true);
        World.Services.Get<MasterPopUpManager>().openToastpopup(string.Format(CultureInfo.InvariantCulture, "+{0} {1}", twitRewardGold, Translate("GOLD")));
        twitBtn?.SetActive(false);
    }

    /// <summary>A tap on the popup's button: it leaves its scene (the next waiting popup may come).</summary>
    public void OkClick() => EndLayer();

    private string EffectText(ShopManager shop, ShopManager.ItemMetaData? item, int chIdx)
    {
        if (item == null)
            return "";
        switch ((ShopManager.ITEMTYPE)item.itemType)
        {
            case ShopManager.ITEMTYPE.BasicLook:
            case ShopManager.ITEMTYPE.PremiumPackage:
                return Format(Translate_TEXT_1, shop.getBasicLookData(item.ID)?.field.charisma ?? 0);
            case ShopManager.ITEMTYPE.DateLook:
                var look = shop.getDateLookData(item.ID)?.field;
                return Format(Translate_TEXT_2, CharacterName(look?.targetChIdx ?? 0), look?.likePoint ?? 0);
            case ShopManager.ITEMTYPE.PresentLook:
                return Format(Translate_TEXT_3, CharacterName(chIdx), shop.getPresentLookData(item.ID)?.field.likePoint ?? 0);
            default:
                Log.Error("[vorn] lookchangesharepopup setLookchangesharepopup type error. unsupported type : " + item.itemType);
                return "";
        }
    }

    private string CharacterName(int chIdx) => Translate(Translate_CHARACTER_NAME + chIdx.ToString(CultureInfo.InvariantCulture));

    private string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Translate(key), values);

    private string Translate(string key) => World.Services.Get<LanguageState>().getTranslateText(key);

    private void SetLabels(string first, string second)
    {
        if (mentLabel_1 != null)
            mentLabel_1.Text = first;
        if (mentLabel_2 != null)
            mentLabel_2.Text = second;
    }

    private static void SetLayer(GameObject obj, string layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
            SetLayer(child, layer);
    }
}
