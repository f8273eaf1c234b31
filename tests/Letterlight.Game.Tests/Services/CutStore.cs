using Letterlight.Platform.Storage;

namespace Letterlight.Game.Tests.Services;

/// <summary>
/// A store that dies at a chosen write, as a game killed at that moment leaves its save: that write and
/// every later one never reach the store underneath. The write that meets the cut throws, so the
/// operation that made it goes no further; later writes (the host quitting) are dropped quietly.
/// </summary>
public sealed class CutStore(IPreferenceStore inner) : IPreferenceStore
{
    private int _cutAt = -1;

    public const string Message = "the game was killed at this write";

    private int _writes;

    /// <summary>The <paramref name="n"/>-th write from now (1: the next) is where the game dies.</summary>
    public void Arm(int n) => _cutAt = _writes + n;

    /// <summary>The game dies now, between two writes: nothing more reaches the store.</summary>
    public void Kill() => IsCut = true;

    /// <summary>The cut has been met: the game must run no further.</summary>
    public bool IsCut { get; private set; }

    /// <summary>Writes that reached the store.</summary>
    public int Writes => _writes;

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetString(string key, string value) => Write(() => inner.SetString(key, value));
    public void SetInt(string key, int value) => Write(() => inner.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(() => inner.SetFloat(key, value));
    public void DeleteKey(string key) => Write(() => inner.DeleteKey(key));
    public void DeleteAll() => Write(inner.DeleteAll);

    /// <summary>A cut inside the changes throws out of them, so the store keeps none of them, as a kill would.</summary>
    public void Atomically(Action changes)
    {
        if (!IsCut)
            inner.Atomically(changes);
    }

    public void Flush()
    {
        if (!IsCut)
            inner.Flush();
    }

    private void Write(Action write)
    {
        if (IsCut)
            return;
        if (_writes + 1 == _cutAt)
        {
            IsCut = true;
            throw new InvalidOperationException(Message);
        }
        _writes++;
        write();
    }
}
