using Letterlight.Platform.Storage;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>
/// A preference store that dies after a number of writes once armed: from then on nothing reaches the store
/// underneath, and the write that found it dead throws, so the code that wrote goes no further, as when the
/// game is killed between two writes.
/// </summary>
public sealed class KillableStore(IPreferenceStore inner) : IPreferenceStore
{
    private int _left = -1;

    public bool Dead { get; private set; }

    /// <summary>Writes counted since arming (also when not armed to die).</summary>
    public int Writes { get; private set; }

    /// <summary>Lets <paramref name="writes"/> more writes through, then dies; negative: never.</summary>
    public void Arm(int writes)
    {
        _left = writes;
        Writes = 0;
        Dead = writes == 0;
    }

    public const string Message = "the game was killed here";

    private bool Write()
    {
        if (Dead)
            throw new InvalidOperationException(Message);
        Writes++;
        if (_left > 0 && --_left == 0)
            Dead = true;
        return true;
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetString(string key, string value)
    {
        if (Write())
            inner.SetString(key, value);
    }

    public void SetInt(string key, int value)
    {
        if (Write())
            inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (Write())
            inner.SetFloat(key, value);
    }

    public void DeleteKey(string key)
    {
        if (Write())
            inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        if (Write())
            inner.DeleteAll();
    }

    public void Flush() => inner.Flush();

    // A kill inside a block throws out of it, so the store underneath keeps none of the block.
    public void Atomically(Action changes) => inner.Atomically(changes);
}
