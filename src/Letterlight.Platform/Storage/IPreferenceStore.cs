namespace Letterlight.Platform.Storage;

/// <summary>
/// Small typed values kept by key across runs, like a phone's preference store.
/// A key holds one value of one type; reading it as another type gives the default.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes sure every change so far is on disk.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="changes"/> as one change: after a crash or a kill the disk holds all of
    /// them or none. A call inside another joins the outer one. If <paramref name="changes"/> throws,
    /// none of them is kept, in memory or on disk.
    /// </summary>
    void Atomically(Action changes);

    /// <summary>Why changes are not kept across runs (no file could be opened, a write failed), or null while they are.</summary>
    StoreProblem? Problem => null;

    /// <summary>Where a damaged file was moved when the store opened (a fresh store took its place), or null.</summary>
    string? MovedAsideTo => null;

    /// <summary>
    /// Writes a copy of everything stored now beside the store as "name.LABEL-n" (the first free n) and
    /// returns its path; null when there is nothing on disk to copy or the copy failed (logged).
    /// </summary>
    string? KeepCopy(string label) => null;
}
