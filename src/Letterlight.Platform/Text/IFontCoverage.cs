namespace Letterlight.Platform.Text;

/// <summary>
/// The backend's glyph atlases (a world service on the desktop). Announcing text ahead, such as every
/// step a typewriter will show, lets the atlas be rebuilt once rather than at each new character.
/// </summary>
public interface IFontCoverage
{
    void Require(string font, string text);
}
