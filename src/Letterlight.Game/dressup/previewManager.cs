using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The preview of a dress-up screen: the heroine preview wearing the item under the finger, or a copy of a
/// character template wearing it. Previews are never tracked and never change what is saved.
/// </summary>
public sealed class previewManager : Component
{
    /// <summary>Where preview copies are placed.</summary>
    public GameObject? obj { get; set; }

    /// <summary>The heroine preview character.</summary>
    public EquipCharacter? prevChar { get; set; }

    public string curItemID { get; private set; } = "";

    /// <summary>The copy made by the last <see cref="loadCharacter"/>, if any.</summary>
    public EquipCharacter? LoadedCharacter { get; private set; }

    public string getCurItemID() => curItemID;

    public void changeG1Look(string itemID)
    {
        curItemID = itemID ?? "";
        if (prevChar == null)
        {
            Log.Error($"[vorn] previewManager changeG1Look error. no preview character : {itemID}");
            return;
        }
        prevChar.EquipLook(curItemID);
    }

    /// <summary>Replaces what <see cref="obj"/> holds by a copy of character <paramref name="chidx"/>'s template wearing <paramref name="itemID"/>.</summary>
    public void loadCharacter(int chidx, string itemID)
    {
        if (obj == null)
        {
            Log.Error("[vorn] previewManager loadCharacter error. no preview holder");
            return;
        }
        foreach (var child in obj.Children.ToArray())
        {
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        LoadedCharacter = null;
        if (chidx < 0 || chidx >= DataTable.chTemplateName.Count)
        {
            Log.Error($"[vorn] previewManager loadCharacter error. out of range chidx : {chidx}");
            return;
        }
        var path = DataTable.chTemplateCommonPath + DataTable.chTemplateName[chidx];
        var copy = MakeSleepingCopy(path);
        var character = copy?.GetComponent<EquipCharacter>();
        if (copy == null || character == null)
        {
            Log.Error($"[vorn] previewManager loadCharacter error. no character template : {path}");
            if (copy != null)
                GameObject.Destroy(copy);
            return;
        }
        character.isPreview = true;
        curItemID = itemID ?? "";
        copy.SetParent(obj);
        copy.Transform.LocalPosition = Vector2.Zero;
        copy.Transform.LocalScale = Vector2.One;
        character.EquipLook(curItemID);
        if (character.eyelid != null)
        {
            character.eyelid.SetActive(false);
            GameObject.Destroy(character.eyelid);
            character.eyelid = null;
        }
        copy.SetActive(true);
        LoadedCharacter = character;
    }

    // The copy is made switched off, so that it does not wake (and register) before it is marked as a preview.
    private GameObject? MakeSleepingCopy(string path)
    {
        var resources = World.Services.Get<ResourceManager>();
        if (!resources.HasPrefab(path))
            return null;
        var holder = new GameObject(World, "preview_template_holder");
        holder.SetActive(false);
        var copy = resources.Instantiate(path, holder);
        copy?.SetActive(false);
        copy?.SetParent(null);
        GameObject.Destroy(holder);
        return copy;
    }
}
