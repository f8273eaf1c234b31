using System.CommandLine;

namespace Letterlight.Server;

/// <summary>The command line of letterlight-server.</summary>
internal static class ServerCommands
{
    public static RootCommand Root()
    {
        var root = new RootCommand("letterlight-server: the Letterlight game's servers (billing and time, coupons, events, house ads, content, policy pages)");
        root.Subcommands.Add(ServeCommand.Serve());
        root.Subcommands.Add(ServeCommand.Migrate());
        root.Subcommands.Add(ServeCommand.SeedOnce());
        root.Subcommands.Add(AdminCommands.Build());
        return root;
    }
}
