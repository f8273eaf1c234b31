namespace Letterlight.Game.Progression;

/// <summary>The room (the hub of every step) and the tutorial.</summary>
public static class RoomPart
{
    public static GamePart Declare() => new GamePart("room");
}
