namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>The wall's placement: its name, and once its content was requested, the tasks to show (null: not there).</summary>
public sealed class OfferwallPlacement(string name)
{
    public string Name { get; } = name;
    public OfferwallTasksData? Content { get; set; }
    public bool IsContentAvailable => Content != null;
}
