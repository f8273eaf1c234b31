/*
 * Runs the operators' command line in the test process against a live server, and follows a
 * content change until the game sees it. The command test compares exit codes with the rows the
 * commands leave in the database. The content test changes a file, publishes through the
 * operators' address, and reads the bundle versions before and after with a real game client in
 * Versions.
 */
using Letterlight.Game.Content;
using Letterlight.Server;
using Letterlight.Testing;

namespace Letterlight.Services.Tests;

/// <summary>The operators' commands against a running server, and a new content version reaching the game.</summary>
public class OperatorTests
{
    [Fact]
    public void The_operator_commands_add_what_the_server_accepts_and_report_what_it_refuses()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        using var folder = new TempFolder();
        var token = folder.Write("token", RunningServer.AdminToken + "\n");
        int Admin(params string[] args) => ServerCommands.Root().Parse(["admin", "--server", server.BaseUrl, "--token-file", token, .. args]).Invoke();

        // The code is stored without its hyphens, and each --gold adds a reward of its own, so the
        // second amount has to turn up in the stored rewards too.
        Assert.Equal(0, Admin("coupons", "add", "--code", "CLIC-OUPO-N001", "--gold", "700", "--gold", "50", "--desc", "From the desk", "--uses", "3", "--expires", "2027-01-06 12:00"));
        var coupon = server.Query(db => db.Coupons.Single(c => c.Code == "CLICOUPON001"));
        // The command sets three uses in all and says nothing about a limit per user, which comes
        // out as 1.
        Assert.Equal((3, 1), (coupon.MaxUses, coupon.PerUserLimit));
        // A time without a zone is UTC, whatever zone the server machine is in.
        Assert.Equal(new DateTime(2027, 1, 6, 12, 0, 0), coupon.ExpiresAt);
        Assert.Contains("\"compCnt\":50", coupon.RewardsJson);
        Assert.Equal(0, Admin("products", "set", "--id", "zorvan_global_3", "--gold", "33000"));
        Assert.Equal(33000, server.Query(db => db.Products.Single(p => p.ProductId == "zorvan_global_3").GiveCash));
        Assert.Equal(0, Admin("events", "add", "--name", "Desk day", "--reward", "0:200", "--start", "2027-01-05T00:00:00Z", "--end", "2027-01-06T00:00:00Z"));
        // The seeded event and the new one.
        Assert.Equal(2, server.Query(db => db.Events.Count()));

        Assert.Equal(1, Admin("ads", "add", "--slot", "front", "--app-id", "x", "--name", "X", "--package", "com.x", "--link", "ftp://x.example/", "--image", "x.png"));
        // The same code a second time is refused, though its other values differ.
        Assert.Equal(1, Admin("coupons", "add", "--code", "CLIC-OUPO-N001", "--gold", "1", "--uses", "1"));
        Assert.Equal(0, Admin("grants"));
        // Without a token file the command ends with 2, which sets it apart from the 1 of a call
        // the server refused.
        Assert.Equal(2, ServerCommands.Root().Parse(["admin", "--server", server.BaseUrl, "purchases"]).Invoke());
    }

    [Fact]
    public void A_published_content_version_raises_the_version_of_the_changed_bundle_only()
    {
        using var content = new TempFolder();
        content.Write("server/bundles.xml", "<Bundles><Bundle bundleName=\"bg\" folder=\"bg\" priority=\"0\"/><Bundle bundleName=\"share\" folder=\"share\" priority=\"1\"/></Bundles>");
        content.Write("bg/room.png", [1, 2, 3]);
        content.Write("share/share_00.png", [4, 5, 6]);
        using var server = RunningServer.Open(Backends.Sqlite, change: o => o with { ContentRoots = [content.Path, RepoContent.Folder] });
        Assert.Equal((1, 1), Versions(server));

        // One more byte in a single file of "bg". Nothing in "share" changes, so publishing must
        // take the versions from (1, 1) to (2, 1).
        content.Write("bg/room.png", [1, 2, 3, 4]);
        var reply = Admin.Send(server, HttpMethod.Post, "/admin/content/publish");
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal((2, 1), Versions(server));
        Assert.Equal(1, server.Query(db => db.ContentReleases.Count()));
    }

    /// <summary>The versions of "bg" and "share" as the game's bundle manager reads them from the index.</summary>
    private static (int, int) Versions(RunningServer server)
    {
        // Each call starts a new game, so the index is read from the server again and not taken
        // from an earlier run. The versions are there only once the manager reports InitComplete,
        // hence the wait before the dictionary is read.
        using var game = new TestGame(new() { ContentUrl = server.BaseUrl + "/bundles", ShowBase = false });
        var bundles = AdvancedBundleManager.Instance;
        game.H.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read");
        return (bundles.buildStatesDict["bg"].version, bundles.buildStatesDict["share"].version);
    }
}
