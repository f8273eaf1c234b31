namespace Letterlight.Platform.Animation;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own choice: <see cref="Loop"/> for a looping clip, else <see cref="Once"/>.</summary>
    Default,
    /// <summary>Plays to the end, shows the end, then stops and rewinds.</summary>
    Once,
    Loop,
    /// <summary>Forwards, backwards, forwards...</summary>
    PingPong,
    /// <summary>Plays to the end and keeps showing it; the clip goes on counting as playing.</summary>
    ClampForever,
}
