using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>The warm sparkle burst of wearing and of getting a look: one look, sized and timed by the caller.</summary>
internal static class GoldSparkles
{
    public static ParticleGroup Add(GameObject obj, Vector2 size, Vector2 emitter, float duration, int burst, int seed)
    {
        var sparkles = obj.AddComponent<ParticleGroup>();
        sparkles.SpriteName = "sparkle";
        sparkles.Size = size;
        sparkles.EmitterSize = emitter;
        sparkles.Loop = false;
        sparkles.Duration = duration;
        sparkles.EmissionRate = 0;
        sparkles.Bursts.Add(new ParticleBurst(0, burst));
        sparkles.Spread = 360;
        sparkles.EndSize = 6f;
        sparkles.StartColor = Color.FromHex("FFF6C8");
        sparkles.EndColor = Color.FromHex("FFE08A").WithAlpha(0);
        sparkles.Seed = seed;
        return sparkles;
    }
}
