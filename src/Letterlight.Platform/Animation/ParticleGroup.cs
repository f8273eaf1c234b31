using System.Numerics;
using System.Runtime.InteropServices;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Animation;

/// <summary>
/// A 2D particle effect drawn as quads with a picture of an atlas (plain colour quads when no sprite is
/// named): rain, falling stars and petals. Particles live in the group's local space. It emits for
/// <see cref="Duration"/> seconds, again and again when <see cref="Loop"/> is set; switching the loop off
/// lets the current cycle finish. Random numbers come from <see cref="Seed"/>, restarted by each
/// <see cref="Play"/>, so the same play looks the same every time.
/// </summary>
public sealed class ParticleGroup : Widget
{
    // Prewarming simulates in steps of this length.
    private const float PrewarmStep = 1f / 30f;

    private readonly List<Particle> _particles = [];
    private Random? _random;
    private bool _startPending;
    private bool _autoPlayPending;
    private float _cycleTime;
    private float _emitDebt;
    private string? _reportedSprite;

    public string AtlasName { get; set; } = "ui";
    public string SpriteName { get; set; } = "";

    /// <summary>Multiplies each particle's quad (0.1, 1 makes a rain streak of a square).</summary>
    public Vector2 ShapeScale { get; set; } = Vector2.One;

    public bool Loop { get; set; } = true;
    public float Duration { get; set; } = 5f;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>A looping group starts as if it had already run a whole cycle.</summary>
    public bool Prewarm { get; set; }
    public int Seed { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];
    public int MaxParticles { get; set; } = 1000;

    public ValueRange Lifetime { get; set; } = 2f;
    /// <summary>Canvas units per second.</summary>
    public ValueRange StartSpeed { get; set; } = 100f;
    /// <summary>Degrees; 90 is up, 270 down.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width in degrees of the cone of start directions around <see cref="Direction"/>.</summary>
    public float Spread { get; set; }
    /// <summary>Box, centred on the object, where particles are born.</summary>
    public Vector2 EmitterSize { get; set; }
    /// <summary>Canvas units per second squared (y up: negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    public ValueRange StartSize { get; set; } = 16f;
    public ValueRange EndSize { get; set; } = 16f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public ValueRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ValueRange RotationSpeed { get; set; } = 0f;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or some particle is still alive.</summary>
    public bool IsAlive => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts a cycle of emission (a group already emitting goes on).</summary>
    public void Play()
    {
        if (IsEmitting)
            return;
        // The random sequence and the prewarm start on the next step, so settings made after
        // adding the component (which plays on enable) still count.
        _random = null;
        _startPending = true;
        _cycleTime = 0;
        _emitDebt = 0;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; the living particles finish their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        _autoPlayPending = false;
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits particles at once, emitting or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(0f);
    }

    // Decided on the first step, so a builder may still switch PlayOnEnable off after adding the component.
    protected internal override void OnEnable() => _autoPlayPending = true;

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update() =>
        Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the effect on by seconds: ages and moves particles, then emits.</summary>
    public void Step(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnEnable)
                Play();
        }
        if (_startPending)
        {
            _startPending = false;
            if (Prewarm && Loop && IsEmitting && Duration > 0)
            {
                for (var t = 0f; t < Duration; t += PrewarmStep)
                    Step(PrewarmStep);
            }
        }
        if (dt <= 0)
            return;
        Simulate(dt);
        if (IsEmitting)
            EmitOver(dt);
    }

    private void Simulate(float dt)
    {
        var span = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        for (var i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            span[alive++] = p;
        }
        _particles.RemoveRange(alive, _particles.Count - alive);
    }

    private void EmitOver(float dt)
    {
        var left = dt;
        while (left > 0 && IsEmitting)
        {
            var duration = MathF.Max(Duration, 1e-3f);
            var slice = MathF.Min(left, duration - _cycleTime);
            var start = _cycleTime;
            var end = start + slice;
            // Bursts whose time falls in [start, end) of this cycle; ages count to the end of the frame.
            foreach (var b in Bursts)
            {
                if (b.Time >= start && b.Time < end)
                {
                    for (var i = 0; i < b.Count; i++)
                        Spawn(left - (b.Time - start));
                }
            }
            _emitDebt += EmissionRate * slice;
            var count = (int)_emitDebt;
            _emitDebt -= count;
            // Birth times are spread over the slice, so a slow frame does not emit in clumps.
            for (var i = 0; i < count; i++)
                Spawn(left - (slice * (i + 1) / (count + 1)));
            _cycleTime = end;
            left -= slice;
            if (_cycleTime >= duration)
            {
                _cycleTime = 0;
                if (!Loop)
                    IsEmitting = false;
            }
        }
    }

    /// <summary>Adds a particle born <paramref name="age"/> seconds ago (moved on by that much).</summary>
    private void Spawn(float age)
    {
        if (_particles.Count >= MaxParticles)
            return;
        var r = _random ??= new Random(Seed);
        var angle = (Direction + ((r.NextSingle() - 0.5f) * Spread)) * MathF.PI / 180f;
        var speed = StartSpeed.Pick(r);
        var sizeShare = r.NextSingle();
        var p = new Particle
        {
            Position = new Vector2((r.NextSingle() - 0.5f) * EmitterSize.X, (r.NextSingle() - 0.5f) * EmitterSize.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Lifetime.Pick(r),
            StartSize = StartSize.Lerp(sizeShare),
            EndSize = EndSize.Lerp(sizeShare),
            Rotation = StartRotation.Pick(r),
            RotationSpeed = RotationSpeed.Pick(r),
        };
        if (age >= p.Lifetime)
            return;
        p.Age = age;
        p.Velocity += Gravity * age;
        p.Position += p.Velocity * age;
        p.Rotation += p.RotationSpeed * age;
        _particles.Add(p);
    }

    protected internal override void Fill(DrawContext context)
    {
        if (_particles.Count == 0)
            return;
        var texture = 0;
        var source = default(Rect);
        var aspect = Vector2.One;
        if (SpriteName.Length > 0)
        {
            var atlas = World.Services.Find<ResourceManager>()?.GetAtlas(AtlasName);
            if (atlas != null && atlas.TryGet(SpriteName, out var sprite))
            {
                texture = atlas.Texture.Id;
                source = sprite.Source;
                var longest = MathF.Max(source.Width, source.Height);
                if (longest > 0)
                    aspect = new Vector2(source.Width / longest, source.Height / longest);
            }
            else if (_reportedSprite != SpriteName)
            {
                _reportedSprite = SpriteName;
                Log.Warning($"ParticleGroup sprite error : {GameObject.Name} has no sprite {AtlasName}/{SpriteName}");
            }
        }
        foreach (var p in _particles)
        {
            var size = p.Size * aspect * ShapeScale;
            context.AddQuad(Rect.FromCenter(p.Position, size), texture, source, p.ColorBetween(StartColor, EndColor) * Color, p.Rotation);
        }
    }
}
