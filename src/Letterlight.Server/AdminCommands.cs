/*
 * Builds the "admin" command tree, in which each leaf turns its options into one HTTP request to a
 * running server. Build assembles the groups, the small factory methods create the leaves, and
 * every leaf's action ends in Call, which adds the token, sends the request, prints the answer and
 * returns the exit code. The server address and token file options are static because Build
 * attaches them to the root while Call reads them back through the same instances.
 */
using System.CommandLine;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Letterlight.Server;

/// <summary>
/// "admin …": the operators' commands, each one call of a running server's admin API with the bearer
/// token (--token-file or $LETTERLIGHT_ADMIN_TOKEN). The server checks everything; the answer is printed.
/// </summary>
internal static partial class AdminCommands
{
    /// <summary>
    /// Recursive lets the option be written after any subcommand, as in "admin coupons list
    /// --server …", though it is declared only on the root.
    /// </summary>
    private static readonly Option<string> Server = new("--server") { Description = "the server's base address", DefaultValueFactory = _ => "http://127.0.0.1:8080", Recursive = true };
    private static readonly Option<string?> TokenFile = new("--token-file") { Description = $"file holding the admin token (or ${ServeCommand.TokenVariable})", Recursive = true };

    /// <summary>
    /// Only builds the tree: reading the token and contacting the server wait until an action runs.
    /// </summary>
    public static Command Build()
    {
        var admin = new Command("admin", "manage a running server through its admin API") { Server, TokenFile };
        admin.Subcommands.Add(Group("coupons", "coupon codes", CouponsAdd()));
        admin.Subcommands.Add(Group("events", "timed events", EventsAdd()));
        admin.Subcommands.Add(Group("ads", "house ads", AdsAdd(), AdsPicture()));
        admin.Subcommands.Add(Group("products", "products and prices", ProductsSet()));
        admin.Subcommands.Add(Offerwall());
        admin.Subcommands.Add(Listing("purchases", "verified purchases", "/admin/purchases"));
        admin.Subcommands.Add(Listing("grants", "every grant: purchases, coupon uses, event confirmations", "/admin/grants"));
        admin.Subcommands.Add(Listing("coupon-uses", "uses of coupons", "/admin/coupon-uses"));
        var publish = new Command("publish", "pack the content bundles again and publish what changed (a new content version)");
        // A POST without a body; the path alone says what to do.
        publish.SetAction((r, ct) => Call(r, HttpMethod.Post, "/admin/content/publish", null, ct));
        admin.Subcommands.Add(publish);
        return admin;
    }

    /// <summary>
    /// The name serves as both command word and path segment: "coupons" gets a "list" subcommand
    /// that reads /admin/coupons. Renaming a group therefore also changes the address it calls.
    /// </summary>
    private static Command Group(string name, string description, params Command[] commands)
    {
        var group = new Command(name, description);
        group.Subcommands.Add(Listing("list", "list them", "/admin/" + name));
        foreach (var c in commands)
            group.Subcommands.Add(c);
        return group;
    }

    /// <summary>
    /// Makes a command without options of its own that GETs a fixed path and prints the reply as
    /// received.
    /// </summary>
    private static Command Listing(string name, string description, string path)
    {
        var command = new Command(name, description);
        command.SetAction((r, ct) => Call(r, HttpMethod.Get, path, null, ct));
        return command;
    }

    /// <summary>
    /// The rewards are composed here from --gold, --preorder and --desc; the remaining options are
    /// passed on under their own field names.
    /// </summary>
    private static Command CouponsAdd()
    {
        var code = new Option<string>("--code") { Description = "the code, e.g. ABCD-EFGH-IJKL", Required = true };
        var gold = new Option<int[]>("--gold") { Description = "a gold reward (repeatable)" };
        var preorder = new Option<bool>("--preorder") { Description = "the pre-order package reward (a look and gold)" };
        var desc = new Option<string>("--desc") { Description = "the reward's description", DefaultValueFactory = _ => "" };
        var uses = new Option<int>("--uses") { Description = "uses in all", Required = true };
        var perUser = new Option<int>("--per-user") { Description = "uses by one player", DefaultValueFactory = _ => 1 };
        var expires = new Option<DateTime?>("--expires") { Description = "when it stops working (UTC)" };
        var command = new Command("add", "add a coupon") { code, gold, preorder, desc, uses, perUser, expires };
        command.SetAction((r, ct) =>
        {
            // Each --gold becomes its own reward entry: "--gold 100 --gold 50" sends two with
            // compIdx 0 and counts 100 and 50, both carrying the same description. Without --gold
            // the list starts empty.
            var rewards = (r.GetValue(gold) ?? []).Select(g => new { compIdx = 0, compCnt = g, compDesc = r.GetValue(desc) }).ToList();
            if (r.GetValue(preorder))
                rewards.Add(new { compIdx = 1, compCnt = 0, compDesc = r.GetValue(desc) });
            return Call(r, HttpMethod.Post, "/admin/coupons", new
            {
                code = r.GetValue(code), rewards, uses = r.GetValue(uses), perUser = r.GetValue(perUser), expires = r.GetValue(expires),
            }, ct);
        });
        return command;
    }

    private static Command EventsAdd()
    {
        var name = new Option<string>("--name") { Required = true };
        var reward = new Option<string[]>("--reward") { Description = "IDX:COUNT, IDX an entry of the game's reward table (repeatable)", Required = true };
        var desc = new Option<string>("--desc") { DefaultValueFactory = _ => "" };
        var start = new Option<DateTime>("--start") { Description = "UTC", Required = true };
        var end = new Option<DateTime>("--end") { Description = "UTC", Required = true };
        var users = new Option<string[]>("--user") { Description = "a user id it is for (repeatable; none: everyone)" };
        var command = new Command("add", "add a timed event") { name, reward, desc, start, end, users };
        command.SetAction((r, ct) =>
        {
            // ToList parses every reward before Call is reached, so text that is not a number
            // throws before a request is sent.
            var rewards = (r.GetValue(reward) ?? []).Select(text =>
            {
                var parts = text.Split(':');
                // "3:500" gives compIdx 3 and compCnt 500, and a bare "3" gives a count of 0.
                // Parts after a second colon are ignored. The invariant culture keeps parsing
                // independent of the operator's locale.
                return new { compIdx = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), compCnt = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0, compDesc = r.GetValue(desc) };
            }).ToList();
            return Call(r, HttpMethod.Post, "/admin/events", new
            {
                name = r.GetValue(name), rewards, start = r.GetValue(start), end = r.GetValue(end), users = r.GetValue(users),
            }, ct);
        });
        return command;
    }

    /// <summary>
    /// Sends the picture names only; the picture itself is uploaded by the separate command below.
    /// </summary>
    private static Command AdsAdd()
    {
        var slot = new Option<string>("--slot") { Description = "front, mid, main or end", Required = true };
        var appId = new Option<string>("--app-id") { Required = true };
        var name = new Option<string>("--name") { Required = true };
        var package = new Option<string>("--package") { Description = "store package of the advertised game", Required = true };
        var link = new Option<string>("--link") { Description = "http or https address opened on a tap", Required = true };
        var image = new Option<string>("--image") { Description = "picture name (uploaded with 'ads picture')", Required = true };
        var graphic = new Option<string?>("--graphic") { Description = "large picture of the end popup" };
        var reservation = new Option<bool>("--reservation") { Description = "a pre-registration ad" };
        var order = new Option<int>("--order") { Description = "higher comes first" };
        var firstOrder = new Option<int>("--first-order") { Description = "lower comes first" };
        var repeat = new Option<int>("--repeat") { DefaultValueFactory = _ => 1 };
        var languages = new Option<string[]>("--language") { Description = "EN, JA, KO, ZH-CHS or ZH-CHT (repeatable; none: all)" };
        var target = new Option<string?>("--target") { Description = "the game that shows it (default the server's)" };
        var command = new Command("add", "add a house ad") { slot, appId, name, package, link, image, graphic, reservation, order, firstOrder, repeat, languages, target };
        // Several field names differ from their options, such as --name to appName, --package to
        // appPackage and --order to orderNo. The JSON follows the names written here, so they must
        // stay as the server expects them.
        command.SetAction((r, ct) => Call(r, HttpMethod.Post, "/admin/ads", new
        {
            slot = r.GetValue(slot), appId = r.GetValue(appId), appName = r.GetValue(name), appPackage = r.GetValue(package), urlLink = r.GetValue(link),
            image = r.GetValue(image), graphicImage = r.GetValue(graphic), reservation = r.GetValue(reservation), orderNo = r.GetValue(order),
            firstOrder = r.GetValue(firstOrder), repeatCount = r.GetValue(repeat), languages = r.GetValue(languages), target = r.GetValue(target),
        }, ct));
        return command;
    }

    /// <summary>
    /// The local file name becomes the name on the server, so it is the one to give to --image when
    /// adding the ad.
    /// </summary>
    private static Command AdsPicture()
    {
        var file = new Argument<FileInfo>("file") { Description = "a .png, .jpg or .gif" };
        var command = new Command("picture", "upload an ad picture under its file name") { file };
        command.SetAction((r, ct) =>
        {
            var f = r.GetValue(file)!;
            // Only the last part of the path is used, escaped to fit one URL segment: "art/my
            // ad.png" is put at "my%20ad.png". Passing a byte array makes Call send the raw
            // content instead of JSON.
            return Call(r, HttpMethod.Put, "/admin/ads/pictures/" + Uri.EscapeDataString(f.Name), File.ReadAllBytes(f.FullName), ct);
        });
        return command;
    }

    private static Command ProductsSet()
    {
        var id = new Option<string>("--id") { Description = "store product id", Required = true };
        var gold = new Option<int>("--gold") { Description = "gold one purchase gives", Required = true };
        var cost = new Option<int>("--cost") { Description = "price" };
        var inactive = new Option<bool>("--inactive") { Description = "withdraw it from the product list" };
        var command = new Command("set", "add or change a product") { id, gold, cost, inactive };
        // An omitted --cost is sent as 0 and an omitted --inactive as active = true, so changing a
        // product means giving all its values again, not just the new one.
        command.SetAction((r, ct) => Call(r, HttpMethod.Post, "/admin/products", new
        {
            productId = r.GetValue(id), giveCash = r.GetValue(gold), cost = r.GetValue(cost), active = !r.GetValue(inactive),
        }, ct));
        return command;
    }

    /// <summary>
    /// Returns the process exit code: 0 for a success status, 1 for an error status or a failed
    /// connection, 2 when there is no token and nothing was sent.
    /// </summary>
    private static async Task<int> Call(ParseResult r, HttpMethod method, string path, object? body, CancellationToken ct)
    {
        // A given --token-file wins, and the environment variable is not consulted even if that
        // file is empty. Trim drops the newline editors leave at the end, which does not belong in
        // the header.
        var token = r.GetValue(TokenFile) is { } file ? (await File.ReadAllTextAsync(file, ct)).Trim() : Environment.GetEnvironmentVariable(ServeCommand.TokenVariable);
        if (string.IsNullOrWhiteSpace(token))
        {
            await Console.Error.WriteLineAsync($"letterlight-server admin: no token (--token-file or ${ServeCommand.TokenVariable})");
            return 2;
        }
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(method, r.GetValue(Server)!.TrimEnd('/') + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // The byte array case must stand before the general one, or a picture would be serialized
        // as a base64 JSON string. The declared type is object, so the serializer works from the
        // runtime type and writes the anonymous objects' properties with their names unchanged.
        request.Content = body switch
        {
            null => null,
            byte[] bytes => new ByteArrayContent(bytes),
            _ => new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        try
        {
            using var response = await client.SendAsync(request, ct);
            var text = await response.Content.ReadAsStringAsync(ct);
            (response.IsSuccessStatusCode ? Console.Out : Console.Error).WriteLine(text.Length > 0 ? text : $"{(int)response.StatusCode} {response.ReasonPhrase}");
            return response.IsSuccessStatusCode ? 0 : 1;
        }
        catch (HttpRequestException e)
        {
            await Console.Error.WriteLineAsync($"letterlight-server admin: {e.Message}");
            return 1;
        }
    }
}
