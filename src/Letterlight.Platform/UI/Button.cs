using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>
/// Calls its click handlers, in order, when tapped. It shows its state on the object's widget:
/// the normal sprite (or colour), darker while pressed, grey when disabled.
/// </summary>
public sealed class Button : Component, IPressHandler, IClickHandler
{
    private bool _isEnabled = true;
    private bool _pressed;

    /// <summary>Click handlers, called in order (the engine's onClick list).</summary>
    public List<Action> OnClick { get; } = [];

    /// <summary>Sprite shown normally; empty keeps the sprite the widget has.</summary>
    public string NormalSprite { get; set; } = "";
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f);

    public Widget? Target { get; set; }

    /// <summary>A disabled button takes touches (so nothing behind it fires) but does not click.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Refresh();
        }
    }

    protected internal override void Awake()
    {
        Target ??= GameObject.GetComponent<Widget>();
        if (Target != null)
        {
            Target.Touchable = true;
            if (NormalSprite.Length == 0 && Target is Sprite s)
                NormalSprite = s.SpriteName;
            NormalColor = Target.Color;
        }
        Refresh();
    }

    void IPressHandler.OnPress(bool pressed)
    {
        _pressed = pressed && _isEnabled;
        Refresh();
    }

    void IClickHandler.OnClick()
    {
        if (_isEnabled && IsActiveAndEnabled)
            Click();
    }

    /// <summary>Runs the handlers as a tap would (automation and keyboard use it too).</summary>
    public void Click() => Handlers.RunEach(OnClick, $"Button OnClick failed on {GameObject.Name}");

    private void Refresh()
    {
        if (Target == null)
            return;
        var alpha = Target.Color.A;
        var (sprite, color) = !_isEnabled ? (DisabledSprite, DisabledColor)
            : _pressed ? (PressedSprite, PressedColor)
            : (NormalSprite, NormalColor);
        if (Target is Sprite s)
            s.SpriteName = sprite.Length > 0 ? sprite : NormalSprite.Length > 0 ? NormalSprite : s.SpriteName;
        Target.Color = color.WithAlpha(alpha);
    }
}
