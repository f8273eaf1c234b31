using Letterlight.Game.Save;
using Letterlight.Platform.Storage;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>A protected store in memory with a fixed test key, and raw access to its entries.</summary>
public sealed class TestStore
{
    /// <summary>The test games' key, so values read the same in both.</summary>
    public const string Key = TestGameOptions.TestSaveKey;

    public TestStore(IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Prefs = new MD5Prefs(Store, new AES256Cipher(Key));
    }

    public IPreferenceStore Store { get; }
    public MD5Prefs Prefs { get; }

    /// <summary>The stored (encrypted) text of a logical key, or null.</summary>
    public string? Raw(string key) =>
        Store.HasKey(MD5Prefs.MD5HashFunc(key)) ? Store.GetString(MD5Prefs.MD5HashFunc(key)) : null;

    /// <summary>The plain text of a logical key, or null when missing.</summary>
    public string? Plain(string key) => Prefs.mGetString(key);

    public void PutRaw(string key, string stored) => Store.SetString(MD5Prefs.MD5HashFunc(key), stored);

    public void PutPlain(string key, string text) => Prefs.mSetString(key, text);

    public bool Has(string key) => Prefs.mHasKey(key);
}
