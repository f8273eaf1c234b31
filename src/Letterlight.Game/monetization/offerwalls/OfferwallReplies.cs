using Letterlight.Game.Services;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>The wall's task list: the unspent balance and the tasks with the player's state.</summary>
public sealed class OfferwallTasksReply : ServerReply
{
    public OfferwallTasksData? data { get; set; }
}

public sealed class OfferwallTasksData
{
    public int balance { get; set; }
    public List<OfferwallTaskInfo> tasks { get; set; } = [];
}

/// <summary>One task as the wall lists it.</summary>
public sealed class OfferwallTaskInfo
{
    public string taskId { get; set; } = "";
    public string title { get; set; } = "";
    public int points { get; set; }
    public string link { get; set; } = "";
    public bool done { get; set; }
}

/// <summary>A completion, a balance or a spend: the points involved, the balance after, and whether it was a repeat.</summary>
public sealed class OfferwallPointsReply : ServerReply
{
    public OfferwallPointsData? data { get; set; }
}

public sealed class OfferwallPointsData
{
    public int points { get; set; }
    public int spent { get; set; }
    public int balance { get; set; }
    public bool repeat { get; set; }
}

/// <summary>The video network's pick: the picture's address and how long it plays.</summary>
public sealed class VideoReply : ServerReply
{
    public VideoData? data { get; set; }
}

public sealed class VideoData
{
    public string picture { get; set; } = "";
    public int seconds { get; set; }
    public string appName { get; set; } = "";
}
