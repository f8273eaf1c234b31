using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>One name shown on several labels (the on and off faces of a toggle).</summary>
public class ToggleName : Component
{
    public List<Label> nameLabels { get; set; } = [];

    public void setName(string name)
    {
        foreach (var label in nameLabels)
            label.Text = name;
    }
}
