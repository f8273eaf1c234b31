using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Story;

/// <summary>Particle effects whose looping is switched together (rain, falling stars).</summary>
public sealed class mParticle : Component
{
    public List<ParticleGroup> loopParticles { get; } = [];

    public void setLoopParticle(bool value)
    {
        foreach (var p in loopParticles)
            p.Loop = value;
    }
}
