using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Animation;

/// <summary>
/// A named animation of a given length: tracks on the animated object and its descendants, and
/// events at times. A clip is data; players (<see cref="Animator"/>, <see cref="LegacyAnimation"/>)
/// may share it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, params IEnumerable<Keyframe> keys) =>
        Add(new FloatTrack(path, property, new AnimationCurve(keys)));

    public AnimationClip Position(string path, KeyInterpolation mode, params (float Time, Vector2 Value)[] keys) =>
        Curve(path, AnimatedProperty.PositionX, keys.Select(k => new Keyframe(k.Time, k.Value.X, mode)))
            .Curve(path, AnimatedProperty.PositionY, keys.Select(k => new Keyframe(k.Time, k.Value.Y, mode)));

    public AnimationClip Scale(string path, KeyInterpolation mode, params (float Time, Vector2 Value)[] keys) =>
        Curve(path, AnimatedProperty.ScaleX, keys.Select(k => new Keyframe(k.Time, k.Value.X, mode)))
            .Curve(path, AnimatedProperty.ScaleY, keys.Select(k => new Keyframe(k.Time, k.Value.Y, mode)));

    /// <summary>Four tracks: red, green, blue and alpha of the target widget.</summary>
    public AnimationClip Color(string path, KeyInterpolation mode, params (float Time, Color Value)[] keys) =>
        Curve(path, AnimatedProperty.ColorR, keys.Select(k => new Keyframe(k.Time, k.Value.R, mode)))
            .Curve(path, AnimatedProperty.ColorG, keys.Select(k => new Keyframe(k.Time, k.Value.G, mode)))
            .Curve(path, AnimatedProperty.ColorB, keys.Select(k => new Keyframe(k.Time, k.Value.B, mode)))
            .Curve(path, AnimatedProperty.Alpha, keys.Select(k => new Keyframe(k.Time, k.Value.A, mode)));

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys) => Add(new ActiveTrack(path, keys));

    public AnimationClip Sprites(string path, params (float Time, string Sprite)[] keys) => Add(new SpriteTrack(path, keys));

    public AnimationClip Event(float time, string functionName, object? argument = null) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, Action<GameObject> callback) =>
        AddEvent(new AnimationEvent(time, callback));

    /// <summary>Adds an event; a time outside the clip is moved to its nearer end (logged).</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.Time < 0 || e.Time > Length)
        {
            Log.Warning($"AnimationClip AddEvent error : {Name} event {e} outside 0..{Length}");
            e.Time = Math.Clamp(e.Time, 0f, Length);
        }
        var i = _events.FindIndex(x => x.Time > e.Time);
        if (i < 0)
            _events.Add(e);
        else
            _events.Insert(i, e);
        return this;
    }

    public override string ToString() => Name;
}
