using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The wrapping carousel of the boy selection. A drag past <see cref="scrollMount"/> plays a slide; the slide's
/// end (<see cref="ScrollEnd"/>) moves the entries one cell and selects the neighbour, wrapping at both ends.
/// The entries are laid out again around the selection whenever it reaches an end of the row.
/// </summary>
public sealed class selectscroll : Component, IPressHandler, IDragHandler
{
    public const string StateLeft = "scrollLeft";
    public const string StateRight = "scrollRight";

    /// <summary>The resting state that the slides return to (the slide's own offset back to zero).</summary>
    public const string StateIdle = "scrollIdle";

    public const string SelectSound = "04 select";
    public const string MarkOn = "p11_img_b_on";
    public const string MarkOff = "p11_img_b_off";

    /// <summary>The direction a slide passes to <see cref="ScrollEnd"/>: the row moves right (the previous man comes in).</summary>
    public const int ToPrevious = 1;

    /// <summary>The row moves left (the next man comes in).</summary>
    public const int ToNext = 0;

    public event Action<int>? Onselected;

    public bool IsPressed;
    public bool IsAnimation;
    public int currentIdx;
    public Animator? anim;
    public float scrollValue;
    public float scrollMount = 30;
    public float cellWidth = 720;

    /// <summary>Configured entry count; the logic goes by <see cref="items"/>.</summary>
    public int itemCount = 6;

    public GameObject? itemObj;
    public Vector2 defaultItemsPosition;
    public Vector2 ItemStartPos;
    public Vector2 temp;
    public List<GameObject> items { get; } = [];
    public List<Sprite> marks { get; } = [];
    public GameObject? guide;
    public GameObject? selectBtn;
    public int leftestIdx;
    public int rightestIdx;

    protected override void Start()
    {
        if (items.Count > 0)
            ItemStartPos = items[0].Transform.LocalPosition - new Vector2(cellWidth, 0);
        if (itemObj != null)
            defaultItemsPosition = itemObj.Transform.LocalPosition;
        sortItems(currentIdx);
        setMark(currentIdx);
        guide?.SetActive(DataTable.Instance.IsFirstSeletScroll.data);
    }

    public void OnPress(bool isPressed)
    {
        if (IsAnimation)
            return;
        IsPressed = isPressed;
        if (isPressed)
            scrollValue = 0;
    }

    public void OnDrag(Vector2 delta)
    {
        if (!IsPressed || IsAnimation)
            return;
        scrollValue += delta.X;
        if (scrollValue > scrollMount)
            StartSlide(StateLeft);
        else if (scrollValue < -scrollMount)
            StartSlide(StateRight);
    }

    /// <summary>The carousel's arrow buttons: the same slide as a drag, toward the previous or the next man.</summary>
    public void Slide(bool toPrevious)
    {
        if (!IsAnimation)
            StartSlide(toPrevious ? StateLeft : StateRight);
    }

    void IDragHandler.OnDragStart() { }

    void IDragHandler.OnDragEnd() { }

    private void StartSlide(string state)
    {
        temp = itemObj?.Transform.LocalPosition ?? Vector2.Zero;
        IsAnimation = true;
        World.Services.Get<AudioManager>().Play(SelectSound);
        selectBtn?.SetActive(false);
        if (anim != null && anim.HasState(state))
            anim.Play(state);
        else
            Log.Error($"[vorn] selectscroll OnDrag error : no slide {state}");
    }

    /// <summary>The end of a slide: <see cref="ToNext"/> (0 or below) or <see cref="ToPrevious"/> (above 0).</summary>
    public void ScrollEnd(int direction)
    {
        if (items.Count == 0)
            return;
        int next;
        if (direction <= 0)
        {
            Move(temp - new Vector2(cellWidth, 0));
            next = currentIdx + 1 >= items.Count ? 0 : currentIdx + 1;
        }
        else
        {
            Move(temp + new Vector2(cellWidth, 0));
            next = currentIdx - 1 < 0 ? items.Count - 1 : currentIdx - 1;
        }
        // The slide's own offset goes back to rest in the same frame as the row moves.
        if (anim != null && anim.HasState(StateIdle) && anim.IsActiveAndEnabled)
            anim.Play(StateIdle);
        IsPressed = false;
        IsAnimation = false;
        if (next == leftestIdx || next == rightestIdx)
            sortItems(next);
        Select(next);
        selectBtn?.SetActive(true);
        var table = DataTable.Instance;
        if (table.IsFirstSeletScroll.data)
        {
            table.IsFirstSeletScroll.data = false;
            guide?.SetActive(false);
        }
    }

    /// <summary>Selects an entry without moving the row.</summary>
    public void setSelected(int idx) => Select(idx);

    private void Select(int idx)
    {
        currentIdx = idx;
        setMark(idx);
        Onselected?.Invoke(idx);
    }

    /// <summary>
    /// Lays the row out around <paramref name="selectIdx"/>: the row back home, the entry before it one cell
    /// left of entry 0's home, the selected one at that home and the rest following to the right.
    /// </summary>
    public void sortItems(int selectIdx)
    {
        var count = items.Count;
        if (count < 3)
        {
            Log.Error("selectscroll setSelected array length error. 적어도 3개는 써주세용");
            return;
        }
        Move(defaultItemsPosition);
        var before = (selectIdx - 1 + count) % count;
        items[before].Transform.LocalPosition = ItemStartPos;
        var position = ItemStartPos;
        for (var k = 0; k < count - 1; k++)
        {
            position += new Vector2(cellWidth, 0);
            items[(selectIdx + k) % count].Transform.LocalPosition = position;
        }
        leftestIdx = before;
        rightestIdx = (before - 1 + count) % count;
    }

    public void setMark(int idx)
    {
        for (var i = 0; i < marks.Count; i++)
            marks[i].SpriteName = i == idx ? MarkOn : MarkOff;
    }

    private void Move(Vector2 position)
    {
        if (itemObj != null)
            itemObj.Transform.LocalPosition = position;
    }
}
