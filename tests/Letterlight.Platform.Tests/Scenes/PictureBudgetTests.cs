using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.Scenes;

/// <summary>Pictures no widget shows stay cached within a budget; the least recently let go leave first, a shown one never.</summary>
public sealed class PictureBudgetTests : IDisposable
{
    // 100 x 100 pictures: 40,000 bytes each.
    private const long Picture = 100 * 100 * 4;

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ll-budget-");
    private readonly HeadlessHost _host;

    public PictureBudgetTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir.FullName, "bg"));
        foreach (var name in new[] { "a", "b", "c", "d" })
            File.WriteAllBytes(Path.Combine(_dir.FullName, "bg", name + ".png"), SceneRegistryTests.TinyPng(100, 100));
        _host = new HeadlessHost(_dir.FullName);
        Resources.UnusedBudgetBytes = 2 * Picture;
    }

    private ResourceManager Resources => _host.Host.Resources;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Delete(true);
    }

    private static UITexture Shown(string path)
    {
        var widget = new GameObject(path).AddComponent<UITexture>();
        widget.TexturePath = path;
        return widget;
    }

    [Fact]
    public void The_least_recently_let_go_picture_leaves_first_and_a_shown_one_stays()
    {
        var widget = Shown("bg/a");
        var a = widget.Texture!;
        widget.TexturePath = "bg/b";
        var b = widget.Texture!;
        widget.TexturePath = "bg/c";
        var c = widget.Texture!;
        // a and b are let go, within the budget; c is shown.
        Assert.Equal(2 * Picture, Resources.UnusedBytes);
        Assert.False(a.IsReleased);

        widget.TexturePath = "bg/d";

        Assert.True(a.IsReleased);
        Assert.False(b.IsReleased || c.IsReleased || widget.Texture!.IsReleased);
        Assert.Equal(2 * Picture, Resources.UnusedBytes);
        // Asked for again, a comes back as a new picture; b, taken again, is no longer counted as unused.
        var again = Shown("bg/a").Texture!;
        Assert.NotSame(a, again);
        Assert.False(again.IsReleased);
        Assert.Same(b, Shown("bg/b").Texture);
        Assert.Equal(Picture, Resources.UnusedBytes);
    }

    [Fact]
    public void A_lower_budget_lets_go_at_once_but_never_a_picture_on_screen_or_a_pinned_one()
    {
        var shown = Shown("bg/a");
        var pinned = Resources.LoadTexture("bg/b")!;
        pinned.Pinned = true;
        var pinnedUser = Shown("bg/b");
        var gone = Shown("bg/c");
        var c = gone.Texture!;
        GameObject.DestroyImmediate(gone.GameObject);
        GameObject.DestroyImmediate(pinnedUser.GameObject);

        Resources.UnusedBudgetBytes = 0;

        Assert.True(c.IsReleased);
        Assert.False(shown.Texture!.IsReleased);
        Assert.False(pinned.IsReleased);
        Assert.Equal(0, Resources.UnusedBytes);
        // A picture loaded but not yet given to a widget is not the budget's to take.
        var loose = Resources.LoadTexture("bg/d")!;
        Resources.UnusedBudgetBytes = 0;
        Assert.False(loose.IsReleased);
    }
}
