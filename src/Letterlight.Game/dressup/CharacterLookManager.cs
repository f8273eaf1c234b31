using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

/// <summary>
/// What every character wears: the one way to change a look (<see cref="lookChangeByID"/>), which saves it
/// and redraws every copy of that character on screen. One per running game, made on first use.
/// </summary>
public sealed class CharacterLookManager
{
    public const int CharacterCount = 7;

    private readonly GameWorld _world;

    public CharacterLookManager(GameWorld world)
    {
        _world = world;
        for (var i = 0; i < CharacterCount; i++)
            lookCharacters[i] = [];
    }

    public static CharacterLookManager Instance => GameWorld.Current.Services.Get<CharacterLookManager>();

    /// <summary>The tracked copies alive now, per character index.</summary>
    public List<EquipCharacter>[] lookCharacters { get; } = new List<EquipCharacter>[CharacterCount];

    /// <summary>
    /// Puts character <paramref name="chid"/> in <paramref name="itemID"/> (saved when <paramref name="isEquipSave"/>)
    /// and redraws each tracked copy that shows something else. An index out of range changes nothing.
    /// </summary>
    public void lookChangeByID(int chid, string itemID, bool isEquipSave)
    {
        // Checked before anything is written: the saved array has no entry for such an index.
        if (chid < 0 || chid >= CharacterCount)
        {
            Log.Error($"[vorn] CharacterLookManager lookChangeByItem error. out of range chid : {chid}");
            return;
        }
        itemID ??= "";
        if (isEquipSave)
            _world.Services.Get<DataTable>().ItemEquipData[chid] = itemID;
        foreach (var character in lookCharacters[chid].ToArray())
        {
            if (!character.IsDestroyed && character.EquipItemID != itemID)
                character.EquipLook(itemID);
        }
    }

    internal bool Register(EquipCharacter character)
    {
        if (character.chIdx < 0 || character.chIdx >= CharacterCount)
        {
            Log.Error($"[vorn] CharacterLookManager Register error. out of range chIdx : {character.chIdx}");
            return false;
        }
        if (!lookCharacters[character.chIdx].Contains(character))
            lookCharacters[character.chIdx].Add(character);
        return true;
    }

    internal void Unregister(EquipCharacter character)
    {
        foreach (var list in lookCharacters)
            list.Remove(character);
    }
}
