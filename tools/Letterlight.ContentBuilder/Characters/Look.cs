namespace Letterlight.ContentBuilder.Characters;

/// <summary>What a composed picture of a character shows: hairstyle, outfit, face set, expression, mask, blink.</summary>
internal sealed record Look(int Hair = 1, int Set = 1, int FaceSet = 1, int Expression = 1, bool Mask = false, bool Blink = false);
