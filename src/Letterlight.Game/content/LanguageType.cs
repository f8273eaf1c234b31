namespace Letterlight.Game.Content;

/// <summary>The game's languages; the name is also used in data paths and content-bundle addresses.</summary>
public enum LanguageType
{
    KOR = 0,
    JPN = 1,
    THA = 2,
    CHN = 3,
    ENG = 4,
}
