namespace Letterlight.Game.Services;

/// <summary>What every coupon and event reply carries: its code and the server's description.</summary>
public class ServerReply
{
    public string code { get; set; } = "";
    public string desc { get; set; } = "";
}
