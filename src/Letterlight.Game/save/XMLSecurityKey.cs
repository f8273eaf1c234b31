using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// Where the key of the saved values comes from. It is a deployment secret and never appears in
/// source or logs. In order: the build setting (assembly metadata "XMLSecurityKey", set with
/// <c>-p:XMLSecurityKey=...</c>), the operator's setting (the program reads it from the environment
/// variable "LETTERLIGHT_XML_SECURITY_KEY"), and
/// otherwise a random key made once per installation and kept beside the preference store in
/// <see cref="FileName"/> (owner-only permissions), so saves are protected without a setting.
/// </summary>
public static class XMLSecurityKey
{
    public const string MetadataName = "XMLSecurityKey";
    public const string FileName = "save-key";

    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The key to use; never null. Logs where it came from, never the key.</summary>
    /// <param name="dataFolder">The user's data folder (the preference store's folder).</param>
    /// <param name="buildValue">The build setting; <see cref="FromBuild"/> when not given.</param>
    /// <param name="setting">The operator's key (<see cref="GameSettings.SaveKey"/>), or null.</param>
    public static string Resolve(string dataFolder, string? setting, string? buildValue = null) =>
        Resolve(dataFolder, setting, out _, buildValue);

    /// <summary>The same, saying where the key came from (a key made now cannot read an earlier save).</summary>
    public static string Resolve(string dataFolder, string? setting, out KeyOrigin origin, string? buildValue = null)
    {
        buildValue ??= FromBuild();
        if (Usable(buildValue, "the build setting"))
        {
            origin = KeyOrigin.Build;
            return buildValue!;
        }
        if (Usable(setting, "the settings"))
        {
            origin = KeyOrigin.Settings;
            return setting!;
        }
        return FromInstallation(dataFolder, out origin);
    }

    /// <summary>The key given to the build, or null.</summary>
    public static string? FromBuild() =>
        typeof(XMLSecurityKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == MetadataName)?.Value;

    /// <summary>A new random key: 32 lower-case letters and digits.</summary>
    public static string NewKey() => RandomNumberGenerator.GetString(Alphabet, AES256Cipher.KeyLength);

    private static bool Usable(string? key, string source)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (AES256Cipher.IsUsableKey(key))
        {
            Log.Info($"XMLSecurityKey from {source}");
            return true;
        }
        Log.Error($"[vorn] XMLSecurityKey Resolve error : the key from {source} is not 32 printable ASCII characters; it is not used");
        return false;
    }

    /// <summary>The installation's key file, made on first use; a key for this run only if it cannot be kept.</summary>
    private static string FromInstallation(string dataFolder, out KeyOrigin origin)
    {
        var path = Path.Combine(dataFolder, FileName);
        origin = KeyOrigin.ThisRunOnly;
        try
        {
            var hadFile = File.Exists(path);
            if (ReadKeyFile(path) is { } existing)
            {
                origin = KeyOrigin.Installation;
                return existing;
            }
            origin = hadFile ? KeyOrigin.Remade : KeyOrigin.Made;
            Directory.CreateDirectory(dataFolder);
            var key = NewKey();
            // Written whole under another name first, so a crash never leaves half a key behind.
            var temp = $"{path}.{Guid.NewGuid():N}.tmp";
            using (var stream = OwnerOnly(temp))
                stream.Write(Encoding.ASCII.GetBytes(key));
            try
            {
                File.Move(temp, path, overwrite: false);
            }
            catch (IOException)
            {
                // Another process made the key first: use that one.
                File.Delete(temp);
                if (ReadKeyFile(path) is { } theirs)
                {
                    origin = KeyOrigin.Installation;
                    return theirs;
                }
                throw;
            }
            Log.Info("XMLSecurityKey made for this installation");
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[vorn] XMLSecurityKey Resolve error : the key file cannot be kept ({e.GetType().Name}: {e.Message}); saves of this run use a key of their own");
            origin = KeyOrigin.ThisRunOnly;
            return NewKey();
        }
    }

    /// <summary>The key in the file, or null when there is none; a damaged file is set aside.</summary>
    private static string? ReadKeyFile(string path)
    {
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path, Encoding.ASCII).Trim();
        if (AES256Cipher.IsUsableKey(text))
        {
            RestrictToOwner(path);
            Log.Info("XMLSecurityKey from the installation's key file");
            return text;
        }
        var aside = $"{path}.damaged";
        File.Move(path, aside, overwrite: true);
        Log.Error($"[vorn] XMLSecurityKey Resolve error : the key file is damaged; it is kept as {Path.GetFileName(aside)} and a new key is made (earlier saves stay unreadable)");
        return null;
    }

    private static FileStream OwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if ((File.GetUnixFileMode(path) & ~ownerOnly) != 0)
            File.SetUnixFileMode(path, ownerOnly);
    }
}
