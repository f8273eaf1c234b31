using Letterlight.Game.Save;

namespace Letterlight.Game.DressUp;

/// <summary>
/// A character that wears a look item. Copies on screen register with the <see cref="CharacterLookManager"/>
/// when created (so a change of look reaches them) and start in the saved look; preview copies do neither.
/// </summary>
public abstract class EquipCharacter : Character
{
    private bool _registered;

    /// <summary>A preview copy: not tracked, never initialised from or written to the save.</summary>
    public bool isPreview { get; set; }

    /// <summary>The look item shown; the empty text for none.</summary>
    public string EquipItemID { get; protected set; } = "";

    protected override void Awake() => OnCreated();

    protected override void OnDestroy()
    {
        if (_registered)
            World.Services.Get<CharacterLookManager>().Unregister(this);
        _registered = false;
    }

    /// <summary>Registers and starts in the saved look, unless this is a preview copy.</summary>
    protected virtual void OnCreated()
    {
        if (isPreview)
            return;
        _registered = World.Services.Get<CharacterLookManager>().Register(this);
        Init();
    }

    /// <summary>Draws the character in the look item <paramref name="ItemID"/> (nothing is saved).</summary>
    public virtual void EquipLook(string ItemID) => EquipItemID = ItemID ?? "";

    /// <summary>Draws the saved look of this character.</summary>
    public virtual void Init()
    {
        EquipLook(World.Services.Get<DataTable>().ItemEquipData[chIdx]);
    }

    /// <summary>The game's catalogue (for the looks' parts).</summary>
    protected ShopManager Shop => World.Services.Get<ShopManager>();
}
