namespace Letterlight.Game.Progression;

/// <summary>Where a step's man, date or festival partner is chosen: boy selection, date map, like check, festival choice.</summary>
public static class SelectionPart
{
    public static GamePart Declare() => new GamePart("selection");
}
