namespace Letterlight.Game.Services;

/// <summary>One event the event server offers the player.</summary>
public sealed class DataServerEvent
{
    public string evtId { get; set; } = "";
    public string evtName { get; set; } = "";
    public string evtStartTime { get; set; } = "";
    public string evtEndTime { get; set; } = "";
    public string appId { get; set; } = "";
    public List<Reward> compList { get; set; } = [];
}
