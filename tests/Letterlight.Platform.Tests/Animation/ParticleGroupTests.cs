/*
 * Checks how ParticleGroup emits, ages and draws particles. Tests set a group up after
 * AddComponent, step the world and read its particle list, so the settings must still count when
 * the first frame runs. Expected numbers follow from rate × lifetime, from burst times and from
 * frames at 45 a second; ranges are used where emission and death may fall on either side of a
 * frame.
 */
using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.Animation;

public class ParticleGroupTests
{
    private readonly GameWorld _world = new GameWorld().MakeCurrent();

    /// <summary>
    /// 30 particles a second that live for 1 s settle at about 30 alive. The seed fixes the random
    /// choices, so two groups with equal seeds can be compared.
    /// </summary>
    private static ParticleGroup Rain(string name, int seed = 1)
    {
        var group = new GameObject(name).AddComponent<ParticleGroup>();
        group.EmissionRate = 30;
        group.Lifetime = 1f;
        group.Duration = 1f;
        group.StartSpeed = new ValueRange(200, 300);
        group.Direction = 270;
        group.Spread = 20;
        group.EmitterSize = new Vector2(720, 0);
        group.Gravity = new Vector2(0, -100);
        group.Seed = seed;
        return group;
    }

    [Fact]
    public void A_looping_group_keeps_a_steady_number_of_particles()
    {
        var rain = Rain("rain");
        // Two seconds, twice the lifetime, so the count has settled before it is sampled.
        _world.Run(90);
        for (var i = 0; i < 4; i++)
        {
            // 23 frames are just over half a cycle, so the samples fall in both halves of the
            // one-second loop.
            _world.Run(23);
            Assert.InRange(rain.ParticleCount, 28, 31);
            Assert.True(rain.IsEmitting);
        }
    }

    [Fact]
    public void A_prewarmed_group_starts_as_if_it_had_been_running()
    {
        var rain = Rain("rain");
        rain.Prewarm = true;
        // One frame at this rate would emit less than one particle, so the full count must come
        // from the prewarm.
        _world.Run(1);
        Assert.InRange(rain.ParticleCount, 28, 31);
    }

    [Fact]
    public void A_group_that_does_not_loop_stops_emitting_after_its_duration_and_dies()
    {
        var rain = Rain("rain");
        rain.Loop = false;
        // Frame 46 is just past the one-second duration: emission is over, but particles are still
        // living.
        _world.Run(46);
        Assert.False(rain.IsEmitting);
        Assert.True(rain.IsAlive);
        var count = rain.ParticleCount;

        _world.Run(23);
        Assert.InRange(rain.ParticleCount, 1, count - 1);
        // 92 frames are 2.04 s. The last particle was born by 1 s and lives for 1 s, so none can
        // remain.
        _world.Run(23);
        Assert.False(rain.IsAlive);
        Assert.Equal(0, rain.ParticleCount);
    }

    [Fact]
    public void Switching_the_loop_off_lets_the_current_cycle_finish()
    {
        var rain = Rain("rain");
        _world.Run(60);
        // At frame 60 the second cycle is running; it ends at frame 90. Frame 80 must still emit
        // and frame 91 must not.
        rain.Loop = false;
        _world.Run(20);
        Assert.True(rain.IsEmitting);
        _world.Run(11);
        Assert.False(rain.IsEmitting);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_play_restarts_the_sequence()
    {
        var a = Rain("a", seed: 7);
        var b = Rain("b", seed: 7);
        var c = Rain("c", seed: 8);
        _world.Run(30);

        Assert.Equal(a.Particles.Select(p => p.Position), b.Particles.Select(p => p.Position));
        Assert.NotEqual(a.Particles.Select(p => p.Position), c.Particles.Select(p => p.Position));

        // ToArray takes the positions now; a lazy query would read the list again after the
        // restart.
        var first = a.Particles.Select(p => p.Position).ToArray();
        a.Stop();
        // Stop ends emission, and Clear removes the particles still alive, so the replay starts
        // from an empty group.
        a.Clear();
        a.Play();
        _world.Run(30);
        Assert.Equal(first, a.Particles.Select(p => p.Position));
    }

    [Fact]
    public void Particles_move_fall_grow_and_fade_over_their_life()
    {
        var stars = new GameObject("stars").AddComponent<ParticleGroup>();
        stars.EmissionRate = 0;
        stars.Bursts.Add(new ParticleBurst(0, 5));
        stars.Lifetime = 2f;
        stars.StartSpeed = 0;
        stars.Gravity = new Vector2(0, -50);
        stars.StartSize = 10;
        stars.EndSize = 30;
        stars.StartColor = Color.White;
        stars.EndColor = Color.White.WithAlpha(0);
        stars.Duration = 10;

        // A tiny first step releases the burst at time 0 while its particles have hardly aged.
        _world.Run(1, 0.001f);
        Assert.Equal(5, stars.ParticleCount);
        _world.Run(3, 1f / 3);

        // One second into a life of two: size is halfway from 10 to 30 and alpha halfway to 0.
        // Free fall would give 50 / 2 = 25 down, so the check for 20 leaves some room.
        var p = stars.Particles[0];
        Assert.Equal(0.5f, p.Progress, 2);
        Assert.Equal(20f, p.Size, 1);
        Assert.True(p.Position.Y < -20);
        Assert.Equal(0.5f, p.ColorBetween(stars.StartColor, stars.EndColor).A, 2);
    }

    [Fact]
    public void Bursts_come_again_on_every_cycle_of_a_loop()
    {
        var group = new GameObject("petals").AddComponent<ParticleGroup>();
        group.EmissionRate = 0;
        group.Lifetime = 10;
        group.Duration = 0.5f;
        group.Bursts.Add(new ParticleBurst(0.1f, 3));

        // Two seconds hold four cycles, with bursts at 0.1, 0.6, 1.1 and 1.6 s. The lifetime of 10
        // s keeps all 4 × 3 particles alive to be counted.
        _world.Run(8, 0.25f);

        Assert.Equal(12, group.ParticleCount);
    }

    [Fact]
    public void Each_particle_is_drawn_as_one_quad()
    {
        var rain = Rain("rain");
        // Makes a quad a tenth as wide as it is high, which the size check below relies on.
        rain.ShapeScale = new Vector2(0.1f, 1);
        _world.Run(30);
        var commands = new List<DrawCommand>();

        UIRenderer.Render(_world, new ApproximateTextMetrics(), commands);

        Assert.Equal(rain.ParticleCount, commands.Count);
        Assert.All(commands, c => Assert.Equal(c.Size.X * 10, c.Size.Y, 3));
    }

    [Fact]
    public void Without_play_on_enable_a_group_waits_for_play()
    {
        var rain = Rain("rain");
        rain.PlayOnEnable = false;
        _world.Run(5);
        Assert.False(rain.IsAlive);

        rain.Play();
        _world.Run(5);
        Assert.True(rain.ParticleCount > 0);
    }
}
