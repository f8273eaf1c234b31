/*
 * Checks which addresses a URL opener accepts and how the desktop one hands them to a launcher
 * program. The accept and refuse cases read the Opened list of RecordingUrlOpener, so no browser
 * starts. The desktop cases run a real script or name a launcher that does not exist.
 */
using Letterlight.Testing;
using System.Runtime.Versioning;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Tests.Net;

namespace Letterlight.Platform.Tests.Bridges;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/home/player/notes.txt")]
    [InlineData("relative/page.html")]
    [InlineData("www.example.com")]
    [InlineData("https://example.com/a page")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://")]
    [InlineData("")]
    public void Refuses_anything_but_absolute_http_and_https(string url)
    {
        var opener = new RecordingUrlOpener();
        using var capture = Log.Capture();
        Assert.False(opener.Open(url));
        Assert.Empty(opener.Opened);
        // Assert.Single also requires that a refusal is logged just once.
        Assert.Contains("refused", Assert.Single(capture.Texts));
    }

    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("http://example.com:8080/shop?item=dress%20blue&from=game#top")]
    [InlineData("https://例え.jp/パス")]
    public void Opens_absolute_http_and_https(string url)
    {
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open(url));
        // The address is passed on as written; the Japanese host and path are not converted.
        Assert.Equal([url], opener.Opened);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        using var folder = new TempFolder();
        var record = folder.File("args.txt");
        var launcher = folder.File("launcher.sh");
        // The script records its argument count and first argument. It writes to a .part file and
        // renames it, so the waiting test cannot read a half-written record.
        File.WriteAllText(launcher, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell would split this at & ; and | and run the touch command, leaving a file named
        // pwned. ${IFS} yields a blank without a literal space, which the opener would refuse.
        var url = "https://example.com/?a=1&b=$(touch${IFS}pwned);c=`id`|x'\"";

        Assert.True(new DesktopUrlOpener(launcher).Open(url));

        // Open can return while the script is still running, so the record has to be waited for.
        Wait.Until(() => File.Exists(record), "the launcher ran");
        Assert.Equal($"1\n{url}\n", File.ReadAllText(record));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Fact]
    public void The_desktop_opener_without_a_launcher_returns_false_and_logs()
    {
        using var capture = Log.Capture();
        Assert.False(new DesktopUrlOpener("letterlight-no-such-launcher").Open("https://example.com/?token=abc"));
        var line = Assert.Single(capture.Texts);
        Assert.Contains("letterlight-no-such-launcher", line);
        // The log names the launcher but must leave out the query, which may carry a token.
        Assert.DoesNotContain("abc", line);
    }
}
