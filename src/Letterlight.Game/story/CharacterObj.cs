using System.Collections;
using System.Numerics;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The three stage positions: who stands where, their entrances, moves and exits, faces, the masked
/// man's mask and the highlight of the speaking character.
/// </summary>
public sealed class CharacterObj : Component
{
    public enum POS
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    public const string AppearState = "Appear";
    public const string DisappearState = "Disappear";

    /// <summary>The heroine stands a little larger than the others.</summary>
    public const float HeroineScale = 1.05f;

    /// <summary>Index of the man whose mask the <c>mask</c> field switches.</summary>
    public const int MaskedChIdx = 5;

    private const int Count = 3;
    private readonly ColorObj?[] _wrappers = new ColorObj?[Count];
    private readonly Dictionary<int, ColorObj> _parked = [];

    public StoryObj? obj;

    /// <summary>Makes a wrapper under a position (the wrapper template).</summary>
    public Func<GameObject, ColorObj>? cObj;

    public GameObject?[] positions { get; } = new GameObject?[Count];
    public Animator?[] anims { get; } = new Animator?[Count];

    /// <summary>The next appear, move and disappear animations jump to their end (cleared after one line).</summary>
    public bool animationSkip { get; set; }

    public int prevFocus { get; } = -1;
    public int[] prevInfo { get; private set; } = [-1, -1, -1];
    public int[] curInfo { get; private set; } = [-1, -1, -1];

    /// <summary>The characters on stage by position (a leaving one stays until its position is freed).</summary>
    public GameObject?[] characters { get; } = new GameObject?[Count];

    public bool[] skipSetFace { get; } = new bool[Count];
    public bool[] skipSetMask { get; } = new bool[Count];

    /// <summary>The last face number given to each position, and the last mask state.</summary>
    public int[] faces { get; } = [0, 0, 0];
    public bool masked { get; private set; }

    /// <summary>The focus last applied (-1 until a line sets one).</summary>
    public int appliedFocus { get; private set; } = -1;

    /// <summary>The pool the characters come from (the stage's, or the one beside this component).</summary>
    public CharacterPool? Pool => obj?.characterPool ?? GetComponent<CharacterPool>();

    public ColorObj? WrapperAt(int position) => position is >= 0 and < Count ? _wrappers[position] : null;

    /// <summary>The position where the character stands now, or -1.</summary>
    public int PositionOf(int chIdx) => chIdx < 0 ? -1 : Array.IndexOf(curInfo, chIdx);

    public static string MoveState(int from, int to) => $"{(POS)from}To{(POS)to}";

    /// <summary>Names to character indices (an empty or unknown name is nobody).</summary>
    public void setCharacter(string leftCh, string centerCh, string rightCh, int focus)
    {
        var table = DataTable.Instance;
        // A name not in the speaker list is nobody (the dialogue logs it with its line).
        int Index(string name) => string.IsNullOrEmpty(name) ? -1 : table.getChIndexByName(name);
        setCharacter(Index(leftCh), Index(centerCh), Index(rightCh), focus);
    }

    public void setCharacter(int lChIdx, int cChIdx, int rChIdx, int focus)
    {
        if (prevInfo.Length != Count)
        {
            Log.Error("checkCharacters Array length mismatch");
        }
        else
        {
            for (var p = 0; p < Count; p++)
            {
                if (_wrappers[p] is { } w && w.chIdx != prevInfo[p])
                    Free(p);
            }
        }

        curInfo = [lChIdx, cChIdx, rChIdx];
        for (var p = 0; p < Count; p++)
        {
            var cur = curInfo[p];
            if (cur == prevInfo[p])
                continue;
            // The same character asked for twice on one line stands only at the first place.
            if (cur >= 0 && Array.IndexOf(curInfo, cur) < p)
            {
                Log.Error($"[vorn] CharacterObj setCharacter error : character {cur} at two positions");
                curInfo[p] = -1;
                if (prevInfo[p] >= 0 && Array.IndexOf(curInfo, prevInfo[p]) < 0)
                    Remove(p);
                continue;
            }
            var from = cur >= 0 ? Array.IndexOf(prevInfo, cur) : -1;
            if (cur >= 0 && from >= 0)
                Move(from, p);
            else if (cur >= 0)
                Load(p, cur);
            else if (prevInfo[p] >= 0 && Array.IndexOf(curInfo, prevInfo[p]) < 0)
                Remove(p);
        }
        // A character parked for a swap that no position took leaves the stage.
        foreach (var left in _parked.Values)
            DestroyWrapper(left);
        _parked.Clear();

        prevInfo = [.. curInfo];
        Arrange();
        setFocus(focus);
        animationSkip = false;
    }

    /// <summary>Scale of the people while three stand on the stage.</summary>
    public const float CrowdScale = 0.8f;

    /// <summary>How far the two outer people step outwards while three stand on the stage (canvas units).</summary>
    public const float CrowdSpread = 25f;

    /// <summary>True while every position holds someone.</summary>
    public bool IsCrowded => curInfo.Length == Count && curInfo.All(c => c >= 0);

    // Three at the standard places would overlap (each is wider than the gap between places):
    // then everyone stands a little smaller and the outer two a little further out.
    private void Arrange()
    {
        var crowded = IsCrowded;
        for (var p = 0; p < Count; p++)
        {
            if (_wrappers[p]?.obj is not { IsDestroyed: false } holder)
                continue;
            holder.Transform.LocalScale = new System.Numerics.Vector2(Layouts.StageLayout.CharacterScale * (crowded ? CrowdScale : 1f));
            var outwards = p == 0 ? -1f : p == Count - 1 ? 1f : 0f;
            holder.Transform.LocalPosition = new System.Numerics.Vector2(crowded ? outwards * CrowdSpread : 0f, 0f);
        }
    }

    public void setFace(int left, int center, int right)
    {
        int[] numbers = [left, center, right];
        for (var p = 0; p < Count; p++)
        {
            if (characters[p] is { } ch && !skipSetFace[p])
            {
                faces[p] = numbers[p];
                ch.GetComponent<Character>()?.setFace(numbers[p]);
            }
        }
    }

    public void setMask(int maskNum)
    {
        masked = maskNum == 1;
        for (var p = 0; p < Count; p++)
        {
            if (characters[p] is { } ch && _wrappers[p]?.chIdx == MaskedChIdx && !skipSetMask[p])
                ch.GetComponent<b5character>()?.setMask(masked);
        }
    }

    public void setFocus(int focus)
    {
        if (IsActiveAndEnabled)
            StartCoroutine(setFocus_Process(focus));
    }

    private IEnumerator setFocus_Process(int focus)
    {
        yield return null;
        if (focus == prevFocus)
            yield break;
        appliedFocus = focus;
        for (var p = 0; p < Count; p++)
            _wrappers[p]?.setFocus(focus == 4 || p == focus - 1);
    }

    // ---- the three moves of a position ----

    private void Load(int p, int chIdx)
    {
        skipSetFace[p] = false;
        skipSetMask[p] = false;
        ReleaseOrPark(p);
        var position = positions[p];
        var character = Pool?.Get(chIdx);
        if (position == null || cObj == null || character == null)
        {
            Log.Error($"[vorn] CharacterObj Load error : no character {chIdx} or no place {(POS)p}");
            return;
        }
        var wrapper = cObj(position);
        wrapper.Transform.LocalPosition = Vector2.Zero;
        wrapper.Transform.LocalScale = Vector2.One;
        wrapper.skipFocusAni = true;
        position.SetActive(false);

        var holder = wrapper.obj ?? wrapper.GameObject;
        character.SetParent(holder);
        character.Transform.LocalPosition = Vector2.Zero;
        character.Transform.LocalScale = chIdx == 0 ? new Vector2(HeroineScale) : Vector2.One;
        wrapper.ch = character;
        wrapper.chIdx = chIdx;
        if (wrapper.aColor != null)
        {
            wrapper.aColor.Targets.Clear();
            wrapper.aColor.Targets.AddRange(character.GetComponentsInChildren<Widget>(includeInactive: true));
            wrapper.aColor.Apply(force: true);
        }
        _wrappers[p] = wrapper;
        characters[p] = character;
        character.SetActive(true);
        position.SetActive(true);
        PlayPosition(p, AppearState);
    }

    private void Move(int from, int p)
    {
        skipSetFace[p] = false;
        skipSetMask[p] = false;
        var incoming = _parked.Remove(curInfo[p], out var parked) ? parked : _wrappers[from];
        if (ReferenceEquals(_wrappers[from], incoming))
        {
            _wrappers[from] = null;
            characters[from] = null;
        }
        ReleaseOrPark(p);
        var position = positions[p];
        if (incoming == null || position == null)
            return;
        incoming.GameObject.SetParent(position);
        incoming.Transform.LocalPosition = Vector2.Zero;
        incoming.Transform.LocalScale = Vector2.One;
        _wrappers[p] = incoming;
        characters[p] = incoming.ch;
        position.SetActive(true);
        PlayPosition(p, MoveState(from, p));
    }

    private void Remove(int p)
    {
        PlayPosition(p, DisappearState);
        if (!animationSkip)
        {
            skipSetFace[p] = true;
            skipSetMask[p] = true;
        }
    }

    // A position about to take someone: its character is parked when a later position of this line wants it (a swap), else freed.
    private void ReleaseOrPark(int p)
    {
        if (_wrappers[p] is { } current)
        {
            var wanted = Array.IndexOf(curInfo, current.chIdx);
            if (wanted > p)
            {
                _parked[current.chIdx] = current;
                _wrappers[p] = null;
                characters[p] = null;
                return;
            }
        }
        Free(p);
    }

    /// <summary>Every wrapper under the position gives its character back to the pool and goes.</summary>
    private void Free(int p)
    {
        if (_wrappers[p] is { } w)
            DestroyWrapper(w);
        if (positions[p] is { } position)
        {
            foreach (var other in position.GetComponentsInChildren<ColorObj>(includeInactive: true).ToArray())
            {
                if (!_parked.ContainsValue(other))
                    DestroyWrapper(other);
            }
        }
        _wrappers[p] = null;
        characters[p] = null;
    }

    private void DestroyWrapper(ColorObj wrapper)
    {
        if (wrapper.ch is { } ch && Pool is { } pool)
            pool.Return(ch);
        wrapper.ch = null;
        if (!wrapper.IsDestroyed)
            GameObject.Destroy(wrapper.GameObject);
    }

    private void PlayPosition(int p, string state)
    {
        var anim = anims[p];
        if (anim == null || !anim.HasState(state) || !anim.IsActiveAndEnabled)
            return;
        anim.Play(state, animationSkip ? 1f : 0f);
        if (animationSkip)
            anim.Sample();
    }
}
