using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// Finds the objects a clip's tracks name below the animated object (cached) and writes the pose.
/// Each missing object or component is reported once.
/// </summary>
internal sealed class PoseBinder(GameObject owner)
{
    private readonly Dictionary<string, GameObject> _targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Forgets the found objects (after the tree changed).</summary>
    public void Reset()
    {
        _targets.Clear();
        _reported.Clear();
    }

    public void Apply(AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            var target = Find(track.Path);
            if (target == null)
            {
                Report($"Animation bind error : {owner.Name} clip {clip.Name} has no object '{track.Path}'");
                continue;
            }
            if (!track.Apply(target, time))
                Report($"Animation bind error : {owner.Name} clip {clip.Name} cannot animate {track.What} of '{track.Path}'");
        }
    }

    private GameObject? Find(string path)
    {
        if (_targets.TryGetValue(path, out var cached) && !cached.IsDestroyed)
            return cached;
        var found = path.Length == 0 ? owner : owner.FindChild(path);
        if (found != null)
            _targets[path] = found;
        else
            _targets.Remove(path);
        return found;
    }

    private void Report(string line)
    {
        if (_reported.Add(line))
            Log.Warning(line);
    }
}
