/*
 * Builds the command group that manages offerwall tasks and players' points over the admin API.
 * Each method declares its options and attaches an action that reads them from the parse result
 * and hands a path and body to the shared Call, whose result becomes the exit code. Nothing is
 * sent while the tree is built; only the chosen command's action runs.
 */
using System.CommandLine;

namespace Letterlight.Server;

/// <summary>"admin offerwall …": the stand-in offerwall's tasks, and points given by hand for testing.</summary>
internal static partial class AdminCommands
{
    /// <summary>
    /// Assembled by hand rather than through Group, because the task list lives one level deeper,
    /// at /admin/offerwall/tasks, while Group would list /admin/offerwall.
    /// </summary>
    private static Command Offerwall()
    {
        var group = new Command("offerwall", "the offerwall's tasks and players' points");
        group.Subcommands.Add(Listing("list", "list the tasks", "/admin/offerwall/tasks"));
        group.Subcommands.Add(OfferwallAdd());
        group.Subcommands.Add(OfferwallDisable());
        group.Subcommands.Add(OfferwallCredit());
        group.Subcommands.Add(Listing("balances", "every player's unspent points", "/admin/offerwall/balances"));
        group.Subcommands.Add(Listing("spends", "points spent by the games", "/admin/offerwall/spends"));
        return group;
    }

    private static Command OfferwallAdd()
    {
        var title = new Option<string>("--title") { Description = "the plain title, shown where a language has none of its own", Required = true };
        var titles = new Option<string[]>("--title-in") { Description = "LANG=TITLE, LANG one of ko, ja, th, zh, en (repeatable)" };
        var points = new Option<int>("--points") { Description = "points the task pays, once per player", Required = true };
        var link = new Option<string?>("--link") { Description = "http or https page opened with the task" };
        var inactive = new Option<bool>("--inactive") { Description = "add it without offering it" };
        var command = new Command("add", "add a task") { title, titles, points, link, inactive };
        command.SetAction((r, ct) =>
        {
            // Ordinal keys keep "ko" and "KO" as separate entries; language codes are not checked
            // here.
            var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var text in r.GetValue(titles) ?? [])
            {
                var at = text.IndexOf('=', StringComparison.Ordinal);
                // Rejects a missing "=" (-1) as well as an empty language (0). Exit code 2 is
                // returned before any request, so one malformed title means no task is added.
                if (at <= 0)
                {
                    Console.Error.WriteLine($"letterlight-server admin offerwall add: --title-in {text}: LANG=TITLE");
                    return Task.FromResult(2);
                }
                // Splits at the first "=" only, so "en=A=B" gives the title "A=B" for "en". A
                // language given twice keeps its last title.
                byLanguage[text[..at]] = text[(at + 1)..];
            }
            // The property names become the JSON field names, so renaming one changes the request.
            // The flag is inverted: without --inactive the task is sent as active.
            return Call(r, HttpMethod.Post, "/admin/offerwall/tasks", new
            {
                title = r.GetValue(title), titles = byLanguage, points = r.GetValue(points), link = r.GetValue(link), active = !r.GetValue(inactive),
            }, ct);
        });
        return command;
    }

    private static Command OfferwallDisable()
    {
        var id = new Argument<int>("id") { Description = "the task's id (see 'offerwall list')" };
        var command = new Command("disable", "stop offering a task (completions and points stay)") { id };
        // The id travels in the path, and the null body makes this a POST without content.
        command.SetAction((r, ct) => Call(r, HttpMethod.Post, $"/admin/offerwall/tasks/{r.GetValue(id)}/disable", null, ct));
        return command;
    }

    private static Command OfferwallCredit()
    {
        var user = new Option<string>("--user") { Description = "the player's offerwall user id", Required = true };
        var points = new Option<int>("--points") { Required = true };
        var command = new Command("credit", "give a player points, for testing") { user, points };
        command.SetAction((r, ct) => Call(r, HttpMethod.Post, "/admin/offerwall/credit", new { userId = r.GetValue(user), points = r.GetValue(points) }, ct));
        return command;
    }
}
