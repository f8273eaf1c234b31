namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>What one ad-list reply held: this game's entry and the four ordered lists, installed apps left out.</summary>
public sealed record AdList(AppInfo App, IReadOnlyList<ADInfo> Front, IReadOnlyList<ADInfo> Main, IReadOnlyList<ADInfo> Mid, IReadOnlyList<ADInfo> End)
{
    public IReadOnlyList<ADInfo> Of(TavoADLib.ADType type) => type switch
    {
        TavoADLib.ADType.front => Front,
        TavoADLib.ADType.mid => Mid,
        TavoADLib.ADType.main => Main,
        _ => End,
    };
}
