/*
 * Hands each call except Flush on to an in-memory store and counts calls to the three setters on
 * the way, so a test can tell a saved change from one kept in memory.
 */
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Tests.Save;

/// <summary>A memory store that counts writes, to show which changes reach the store.</summary>
public sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    /// <summary>
    /// Counts calls, not differences: setting the same value twice adds two.
    /// </summary>
    public int Writes { get; private set; }

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Writes++; _inner.SetString(key, value); }
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Writes++; _inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Writes++; _inner.SetFloat(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    /// <summary>
    /// Deletions leave Writes alone, so a count of zero does not prove that no key was removed.
    /// </summary>
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Flush() { }
    public void Atomically(Action changes) => _inner.Atomically(changes);
}
