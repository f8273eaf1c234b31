using System.Security.Cryptography;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Save;

/// <summary>What reading a protected entry found.</summary>
public enum StoredState
{
    Missing,
    Ok,

    /// <summary>The entry is there but cannot be read: not Base64, not whole blocks, wrong padding, another key.</summary>
    Damaged,
}

/// <summary>
/// The protected entries of the preference store: the store key is the MD5 of the logical key
/// (32 upper-case hex digits), the value the cipher's Base64 text of the value text. Every write is
/// a string write, whatever the value type. One per store, so each host (and test) has its own.
/// </summary>
public sealed class MD5Prefs(IPreferenceStore store, AES256Cipher cipher)
{
    /// <summary>The platform store underneath; plain entries are read and written there directly.</summary>
    public IPreferenceStore Store { get; } = store;

    public AES256Cipher Cipher { get; } = cipher;

    /// <summary>MD5 of the key's ASCII bytes (a character outside ASCII counts as "?"), upper-case hex.</summary>
    public static string MD5HashFunc(string str)
    {
        str ??= "";
        var bytes = new byte[str.Length];
        for (var i = 0; i < str.Length; i++)
            bytes[i] = str[i] < 128 ? (byte)str[i] : (byte)'?';
        return Convert.ToHexString(MD5.HashData(bytes));
    }

    public void mSetString(string key, string value) => Store.SetString(MD5HashFunc(key), Cipher.AES_encrypt(value ?? ""));

    /// <summary>The value text, or null when there is no entry or it cannot be read (logged).</summary>
    public string? mGetString(string key)
    {
        var state = TryRead(key, out var text);
        if (state == StoredState.Damaged)
            Log.Error($"[vorn] MD5Prefs mGetString decrypt error : {key}");
        return state == StoredState.Ok ? text : null;
    }

    public void mSetInt(string key, int value) => mSetString(key, ValueText.Of(value));

    /// <summary>The stored int; <paramref name="defaultValue"/> when missing, unreadable or not a number (logged).</summary>
    public int mGetInt(string key, int defaultValue = 0)
    {
        var text = mGetString(key);
        if (text is null)
            return defaultValue;
        if (ValueText.TryInt(text, out var value))
            return value;
        Log.Error($"[vorn] MD5Prefs mGetInt format error : {key}");
        return defaultValue;
    }

    public void mSetFloat(string key, float value) => mSetString(key, ValueText.Of(value));

    /// <summary>The stored float; <paramref name="defaultValue"/> when missing, unreadable or not a number (logged).</summary>
    public float mGetFloat(string key, float defaultValue = 0f)
    {
        var text = mGetString(key);
        if (text is null)
            return defaultValue;
        if (ValueText.TryFloat(text, out var value))
            return value;
        Log.Error($"[vorn] MD5Prefs mGetFloat format error : {key}");
        return defaultValue;
    }

    public bool mHasKey(string key) => Store.HasKey(MD5HashFunc(key));

    public void mDeleteKey(string key) => Store.DeleteKey(MD5HashFunc(key));

    /// <summary>Reads an entry without logging, so the value that owns it reports a damage once, by its own name.</summary>
    public StoredState TryRead(string key, out string text)
    {
        text = "";
        var storeKey = MD5HashFunc(key);
        if (!Store.HasKey(storeKey))
            return StoredState.Missing;
        // An entry of another type (an int written by hand) reads as the empty text: damaged too.
        var plain = Cipher.AES_decrypt(Store.GetString(storeKey));
        if (plain is null)
            return StoredState.Damaged;
        text = plain;
        return StoredState.Ok;
    }
}
