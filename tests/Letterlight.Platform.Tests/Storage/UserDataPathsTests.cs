/*
 * Checks how the data folder is chosen, passing UserDataPaths.Resolve a lookup function instead of
 * the real environment so that the machine's own variables play no part.
 */
using Letterlight.Platform.Storage;

namespace Letterlight.Platform.Tests.Storage;

public sealed class UserDataPathsTests
{
    [Theory]
    [InlineData("/data/explicit", "/xdg", "/home/mina", "/data/explicit")]
    [InlineData(null, "/xdg", "/home/mina", "/xdg/Letterlight")]
    [InlineData(null, null, "/home/mina", "/home/mina/.local/share/Letterlight")]
    [InlineData(null, "", "/home/mina", "/home/mina/.local/share/Letterlight")]
    [InlineData(null, "relative/xdg", "/home/mina", "/home/mina/.local/share/Letterlight")]
    [InlineData("  ", "/xdg", "/home/mina", "/xdg/Letterlight")]
    public void The_data_folder_follows_the_xdg_rules_unless_given(string? explicitFolder, string? xdgDataHome, string home, string expected)
    {
        // A blank explicit folder counts as not given, and a null, empty or relative XDG_DATA_HOME
        // gives way to HOME. An explicit folder is used as it stands, without Letterlight added.
        var paths = UserDataPaths.Resolve(explicitFolder, name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, paths.DataFolder);
        Assert.Equal(expected + "/prefs.db", paths.PreferencesFile);
        Assert.Equal(expected + "/cache", paths.CacheFolder);
    }
}
