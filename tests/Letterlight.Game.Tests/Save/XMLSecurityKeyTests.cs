/*
 * Checks which save key XMLSecurityKey.Resolve settles on, given a data folder, a key from the
 * settings and a key from the build. The build's key wins over the settings' key, and without a
 * usable one Resolve reads a key file in the folder, or makes it. Each test works in its own
 * TempFolder, so a key file made by one can't decide the result of another.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

public class XMLSecurityKeyTests
{
    /// <summary>
    /// 32 lower-case letters and digits, the same form as the keys Resolve makes itself.
    /// </summary>
    private const string Given = "abcdefghijklmnopqrstuvwxyz012345";

    // An empty build value stands for a build without a key, whatever this test build was given.
    private const string NoBuildKey = "";

    [Fact]
    public void The_build_setting_comes_first_then_the_settings()
    {
        using var dir = new TempFolder();
        Assert.Equal(Given, XMLSecurityKey.Resolve(dir.Path, TestStore.Key, Given));
        Assert.Equal(TestStore.Key, XMLSecurityKey.Resolve(dir.Path, TestStore.Key, NoBuildKey));
        // A key that was given is not written to disk.
        Assert.False(File.Exists(Path.Combine(dir.Path, XMLSecurityKey.FileName)));
    }

    [Fact]
    public void Without_a_setting_one_key_is_made_per_installation_and_kept_owner_only()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data"); // not there yet
        var first = XMLSecurityKey.Resolve(data, null, NoBuildKey);
        var second = XMLSecurityKey.Resolve(data, "", NoBuildKey);
        Assert.Equal(first, second);
        Assert.Matches("^[a-z0-9]{32}$", first);
        var file = Path.Combine(data, XMLSecurityKey.FileName);
        Assert.Equal(first, File.ReadAllText(file));
        // Windows has no Unix file modes to read, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        using var other = new TempFolder();
        Assert.NotEqual(first, XMLSecurityKey.Resolve(other.Path, null, NoBuildKey));
    }

    [Fact]
    public void A_bad_setting_or_key_file_is_reported_without_the_key_and_not_used()
    {
        using var dir = new TempFolder();
        const string bad = "tooShortSecret";
        File.WriteAllText(Path.Combine(dir.Path, XMLSecurityKey.FileName), "half a key");
        using var log = Log.Capture();
        var key = XMLSecurityKey.Resolve(dir.Path, bad + "x", bad);
        Assert.Matches("^[a-z0-9]{32}$", key);
        // One error each for the build's key, the settings' key and the file's text.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("[vorn] XMLSecurityKey", StringComparison.Ordinal)));
        // The settings' key is the build's with one letter added, so searching for the shorter one
        // finds both.
        Assert.DoesNotContain(log.Texts, t => t.Contains(bad, StringComparison.Ordinal) || t.Contains(key, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir.Path, XMLSecurityKey.FileName + ".damaged")));
        // The damaged file was moved aside and the new key saved in its place, so the next call
        // returns the same key.
        Assert.Equal(key, XMLSecurityKey.Resolve(dir.Path, null, NoBuildKey));
    }
}
