/*
 * Checks how services are provided, made on demand and refused, on a bare ServiceContainer and on
 * the one a GameWorld owns. Thing is a plain service, while Probe is a component that goes when
 * its object is destroyed. The last test covers the counted input locks of a headless host.
 */
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;

namespace Letterlight.Platform.Tests.Services;

public class ServiceContainerTests
{
    private sealed class Thing;

    private sealed class Probe : Component;

    [Fact]
    public void A_service_nobody_provides_is_named_when_asked_for()
    {
        var services = new ServiceContainer();
        var e = Assert.Throws<MissingServiceException>(() => services.Get<Thing>());
        Assert.Contains(nameof(Thing), e.Message);
        Assert.Null(services.Find<Thing>());
    }

    [Fact]
    public void A_factory_makes_one_instance_on_first_use_and_a_second_provider_is_refused()
    {
        var services = new ServiceContainer();
        var made = 0;
        services.AddFactory(() => { made++; return new Thing(); }, "part a");
        // Must come before the first Get, because Get is what makes the instance.
        Assert.False(services.IsMade<Thing>());
        Assert.Same(services.Get<Thing>(), services.Get<Thing>());
        Assert.Equal(1, made);
        var e = Assert.Throws<InvalidOperationException>(() => services.Add(new Thing(), "part b"));
        Assert.Contains("part a", e.Message);
        Assert.Contains("part b", e.Message);
    }

    [Fact]
    public void A_destroyed_component_is_made_again_and_nothing_new_is_made_after_quitting()
    {
        var world = new GameWorld();
        world.Services.AddFactory(() => new GameObject(world, "probe").AddComponent<Probe>());
        var first = world.Services.Get<Probe>();
        // Destroys the object without waiting for a frame, so the next Get already finds the old
        // probe gone and runs the factory again.
        GameObject.DestroyImmediate(first.GameObject);
        var second = world.Services.Get<Probe>();
        Assert.NotSame(first, second);

        // Registered but not asked for before quitting, so its factory has not run and Get is
        // refused; the probe already made is still handed out.
        world.Services.AddFactory(() => new Thing());
        world.ApplicationQuit();
        Assert.Same(second, world.Services.Get<Probe>());
        Assert.Contains("quitting", Assert.Throws<MissingServiceException>(() => world.Services.Get<Thing>()).Message);
    }

    [Fact]
    public void Input_locks_are_counted_so_overlapping_holders_never_give_input_back_early()
    {
        using var h = new HeadlessHost();
        var input = h.Host.Input;
        var fade = input.Lock();
        var change = input.Lock();
        fade.Dispose();
        // Releasing the same lock twice counts once: of two locks one is left, so input stays
        // ignored until the other holder lets go.
        fade.Dispose();
        Assert.True(input.IgnoreInput);
        change.Dispose();
        Assert.False(input.IgnoreInput);
    }
}
