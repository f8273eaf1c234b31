namespace Letterlight.Game.Shell.Bridges;

/// <summary>Whose house ads are shown; the name is a resource folder of the library.</summary>
public enum HouseAdBrand
{
    _TAVO = 0,
    _77R = 1,
}

/// <summary>Screen orientation told to the house-ad server.</summary>
public enum HouseAdOrientation
{
    Portrait = 0,
    Landscape = 1,
}

/// <summary>The language the house ads are asked for.</summary>
public enum HouseAdLanguage
{
    English = 0,
    Japanese = 1,
    Korean = 2,
    ChineseSimplified = 3,
    ChineseTraditional = 4,
}

/// <summary>How a house-ad panel opens: at once, or with its "scale" animation.</summary>
public enum HouseAdAnimation
{
    none = 0,
    scale = 1,
}
