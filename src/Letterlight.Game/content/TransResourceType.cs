namespace Letterlight.Game.Content;

/// <summary>Where a localized picture comes from.</summary>
public enum TransResourceType
{
    Local = 0,
    Bundle = 1,
}
