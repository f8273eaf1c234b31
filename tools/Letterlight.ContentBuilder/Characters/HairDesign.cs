using SkiaSharp;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>A hairstyle: the front layer, the optional back layer, the crown shine height and ornaments drawn on top.</summary>
internal sealed record HairDesign(HairBuilder Front, HairBuilder? Back, float? Ring, Action<SKCanvas>? Ornament = null);
