/*
 * Tests the command line parser: one call that sets many options at once, where a repeated
 * --content adds to a list, and arguments that must end in an ArgumentException.
 */
namespace Letterlight.Desktop.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = ProgramOptions.Parse(["--data-dir", "d", "--lang", "ko", "--window", "540x960", "--font", "ko=/f.ttf", "--content", "c1", "--content", "c2", "--silent", "--develop", "--scene", "demo", "--script", "s", "--cloud-upload", "--offline"]);
        Assert.Equal("d", o.DataDir);
        Assert.Equal("ko", o.Language);
        Assert.Equal((540, 960), o.WindowSize);
        Assert.Equal("/f.ttf", o.Fonts["ko"]);
        Assert.Equal(["c1", "c2"], o.ContentDirs);
        Assert.True(o.Silent && o.Develop);
        Assert.Equal("demo", o.Scene);
        Assert.Equal("s", o.Script);
        Assert.True(o.CloudUpload && o.Offline);
    }

    /// <summary>
    /// In turn: an unknown option, an option without its value, a zero size, a negative size, and a
    /// font without the language=path form.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--lang")]
    [InlineData("--window", "0x0")]
    [InlineData("--window", "-5x100")]
    [InlineData("--font", "ko")]
    public void Refuses_what_it_cannot_use(params string[] args) =>
        Assert.Throws<ArgumentException>(() => ProgramOptions.Parse(args));
}
