/*
 * Draws one named atlas picture as a single quad over the widget's rectangle. Fill gets the source
 * area from TryGetSprite, which reads Atlas, found by name through the world's ResourceManager and
 * then held. A filled sprite has its rectangle and source trimmed by the same share before the
 * quad is added. With no atlas or picture found, nothing is drawn and MakePixelPerfect leaves the
 * size alone.
 */
using System.Numerics;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;

namespace Letterlight.Platform.UI;

public enum SpriteType { Simple, Sliced, Filled }

public enum FillDirection { Horizontal, Vertical }

/// <summary>A named picture from an atlas, drawn whole, nine-sliced or partly filled.</summary>
public sealed class Sprite : Widget
{
    private Atlas? _atlas;
    private string _atlasName = "ui";

    public string AtlasName
    {
        get => _atlasName;
        set
        {
            if (_atlasName == value)
                return;
            _atlasName = value;
            // Makes the next read of Atlas look up the new name.
            _atlas = null;
        }
    }

    public string SpriteName { get; set; } = "";
    public SpriteType Type { get; set; } = SpriteType.Simple;
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>Share shown when filled (0..1), from the left or the bottom.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>
    /// Fills from the right or the top instead; only read for Filled sprites.
    /// </summary>
    public bool Invert { get; set; }

    /// <summary>
    /// A failed look-up stays null, so the next read tries again.
    /// </summary>
    public Atlas? Atlas => _atlas ??= World.Services.Find<ResourceManager>()?.GetAtlas(_atlasName);

    public bool TryGetSprite(out AtlasSprite sprite)
    {
        sprite = default;
        if (SpriteName.Length == 0 || Atlas is not { } a)
            return false;
        // Drawn every frame: the last look-up is kept while the name and the atlas stay.
        if (ReferenceEquals(_found.Name, SpriteName) && ReferenceEquals(_found.Atlas, a))
        {
            sprite = _found.Sprite;
            return _found.Exists;
        }
        var exists = a.TryGet(SpriteName, out sprite);
        _found = (SpriteName, a, sprite, exists);
        return exists;
    }

    /// <summary>
    /// Misses are kept too, with Exists false. Names compare by reference, so an equal name in
    /// another string instance only costs a new look-up.
    /// </summary>
    private (string? Name, Atlas? Atlas, AtlasSprite Sprite, bool Exists) _found;

    public override void MakePixelPerfect()
    {
        if (TryGetSprite(out var s))
            Size = new Vector2(s.Source.Width, s.Source.Height);
    }

    protected internal override void Fill(DrawContext context)
    {
        if (!TryGetSprite(out var s) || Atlas is not { } atlas)
            return;
        var rect = LocalRect;
        var source = s.Source;
        if (Type == SpriteType.Filled)
        {
            var f = Math.Clamp(FillAmount, 0f, 1f);
            if (f <= 0)
                return;
            if (FillDirection == FillDirection.Horizontal)
            {
                // At 0.25, a 200-wide rectangle shows 50 and a 100-wide source gives 25, so the
                // visible part keeps its scale.
                var w = rect.Width * f;
                rect = Invert ? rect with { X = rect.XMax - w, Width = w } : rect with { Width = w };
                var sw = source.Width * f;
                source = Invert ? source with { X = source.XMax - sw, Width = sw } : source with { Width = sw };
            }
            else
            {
                var h = rect.Height * f;
                rect = Invert ? rect with { Y = rect.YMax - h, Height = h } : rect with { Height = h };
                // Texture rows run downwards, so the bottom of the picture is the end of the source.
                var sh = source.Height * f;
                source = Invert ? source with { Height = sh } : source with { Y = source.YMax - sh, Height = sh };
            }
        }
        // Only Sliced passes its border on; the other types stretch evenly.
        var border = Type == SpriteType.Sliced ? s.Border : Vector4.Zero;
        context.AddQuad(rect, atlas.Texture.Id, source, Color, border);
    }
}
