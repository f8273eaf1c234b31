/*
 * Checks that CameraShake moves its object around a rest position and puts it back exactly,
 * whether the shake runs out, is replaced or is cut off by a disable. The camera rests away from
 * the origin, so a return to zero would not pass for a return to rest.
 */
using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Animation;

public class CameraShakeTests
{
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly GameObject _camera = new("camera");
    private readonly CameraShake _shake;

    public CameraShakeTests()
    {
        _camera.Transform.LocalPosition = new Vector2(10, 20);
        _shake = _camera.AddComponent<CameraShake>();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(12f, 2f)]
    public void Shakes_within_the_amplitude_and_returns_exactly_to_rest(float frequency, float decay)
    {
        _shake.Frequency = frequency;
        _shake.Decay = decay;
        // 0.3 s is 13.5 frames at 45 a second: after 13 frames the shake is still on, and the 14th
        // ends it.
        _shake.Shake(5f, 0.3f);

        var moved = false;
        for (var i = 0; i < 13; i++)
        {
            _world.Run(1);
            var offset = _camera.Transform.LocalPosition - new Vector2(10, 20);
            // The small surplus over 5 allows for float rounding.
            Assert.True(offset.Length() <= 5.0001f);
            // Without this, a shake that never moved the camera would pass.
            moved |= offset != Vector2.Zero;
            Assert.True(_shake.IsShaking);
        }
        _world.Run(1);

        Assert.True(moved);
        Assert.False(_shake.IsShaking);
        Assert.Equal(new Vector2(10, 20), _camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_shake_during_one_keeps_the_first_rest_and_can_switch_itself_off()
    {
        _shake.DisableWhenDone = true;
        _shake.Shake(5f, 0.2f);
        _world.Run(3);
        // The camera is mid-shake here; taking its present position as the new rest would leave it
        // displaced for good.
        _shake.Shake(8f, 0.2f);
        _world.Run(20);

        Assert.Equal(new Vector2(10, 20), _camera.Transform.LocalPosition);
        Assert.False(_shake.Enabled);

        // Shake has to enable the component again after DisableWhenDone switched it off.
        _shake.Shake();
        Assert.True(_shake.Enabled);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        var otherCamera = new GameObject("other");
        otherCamera.Transform.LocalPosition = new Vector2(10, 20);
        var other = otherCamera.AddComponent<CameraShake>();
        _shake.Seed = other.Seed = 3;
        _shake.Shake(5f, 1f);
        other.Shake(5f, 1f);
        for (var i = 0; i < 10; i++)
        {
            _world.Run(1);
            Assert.Equal(_camera.Transform.LocalPosition, otherCamera.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Switching_the_object_off_mid_shake_puts_it_back()
    {
        _shake.Shake(5f, 1f);
        _world.Run(3);
        // Restoring happens in the disable itself, as no frame follows.
        _camera.SetActive(false);
        Assert.Equal(new Vector2(10, 20), _camera.Transform.LocalPosition);
    }
}
