using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// The enabled toggles of one world by group number, so a toggle turning on can turn the others of
/// its group off. Kept as a world service; <see cref="For"/> creates it on first use.
/// </summary>
public sealed class ToggleGroups
{
    private readonly Dictionary<int, List<Toggle>> _groups = [];

    public static ToggleGroups For(GameWorld world)
    {
        if (world.Services.Find<ToggleGroups>() is { } existing)
            return existing;
        var created = new ToggleGroups();
        world.Services.Add(created);
        return created;
    }

    public IReadOnlyList<Toggle> Members(int group) =>
        _groups.TryGetValue(group, out var list) ? list : [];

    /// <summary>The toggle of the group that is on, or null.</summary>
    public Toggle? GetActive(int group) => Members(group).FirstOrDefault(t => t.Value);

    internal void Add(Toggle toggle)
    {
        if (toggle.Group == 0)
            return;
        if (!_groups.TryGetValue(toggle.Group, out var list))
            _groups[toggle.Group] = list = [];
        if (!list.Contains(toggle))
            list.Add(toggle);
    }

    internal void Remove(Toggle toggle, int group)
    {
        if (_groups.TryGetValue(group, out var list) && list.Remove(toggle) && list.Count == 0)
            _groups.Remove(group);
    }
}
