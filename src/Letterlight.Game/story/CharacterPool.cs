using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Story;

/// <summary>The characters placed in the story scene, by character index; idle ones wait hidden under <see cref="poolObj"/>.</summary>
public sealed class CharacterPool : Component
{
    /// <summary>The characters of the scene with their character index.</summary>
    public List<(int chIdx, GameObject character)> characters { get; } = [];

    public Dictionary<int, GameObject> characterPool { get; } = [];

    /// <summary>The parking object (hidden).</summary>
    public GameObject? poolObj;

    protected override void Awake() => Fill();

    /// <summary>Indexes <see cref="characters"/> (the layout calls it again after adding some).</summary>
    public void Fill()
    {
        foreach (var (idx, character) in characters)
        {
            if (!characterPool.TryAdd(idx, character) && characterPool[idx] != character)
                Log.Error($"[vorn] CharacterPool error : two characters with index {idx}");
        }
    }

    public GameObject? Get(int chIdx)
    {
        if (characterPool.Count < characters.Count)
            Fill();
        return characterPool.GetValueOrDefault(chIdx);
    }

    /// <summary>Parks a character again (hidden, under the pool object).</summary>
    public void Return(GameObject character)
    {
        if (character.IsDestroyed)
            return;
        character.SetParent(poolObj ?? GameObject);
        character.Transform.LocalPosition = default;
        character.Transform.LocalScale = System.Numerics.Vector2.One;
    }
}
