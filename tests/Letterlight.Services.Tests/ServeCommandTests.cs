/*
 * Starts the serve command inside the test process and checks how it ends: with a special exit
 * code when its port is taken, and with 0 when the process named by --parent-pid has gone. Serve
 * returns a task whose result is the exit code.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Letterlight.Server;
using Letterlight.Testing;

namespace Letterlight.Services.Tests;

/// <summary>The serve command as the game starts it: a port it cannot have, and a game that is gone.</summary>
public class ServeCommandTests
{
    /// <summary>
    /// The command runs until the server stops, so it goes on a worker and leaves the test free to
    /// act meanwhile.
    /// </summary>
    private static Task<int> Serve(TempFolder folder, int port, params string[] more) => Task.Run(() => ServerCommands.Root().Parse([
        "serve", "--db", "sqlite:" + Path.Combine(folder.Path, "services.db"), "--static", Path.Combine(folder.Path, "static"),
        "--content", RepoContent.Folder, "--listen", $"http://127.0.0.1:{port}", .. more]).InvokeAsync());

    [Fact]
    public async Task A_taken_port_ends_the_server_with_its_own_exit_code()
    {
        using var folder = new TempFolder();
        // Port 0 lets the system pick a free port, which this listener then holds while the server
        // tries to take it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var serve = Serve(folder, ((IPEndPoint)taken.LocalEndpoint).Port);
        Assert.Equal(ServeCommand.ExitCannotListen, await serve.WaitAsync(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public async Task The_server_stops_soon_after_the_process_that_started_it_is_gone()
    {
        using var folder = new TempFolder();
        using var parent = Process.Start(new ProcessStartInfo("sleep", "60") { UseShellExecute = false })!;
        var port = LoopbackServer.FreePort();
        var serve = Serve(folder, port, "--parent-pid", parent.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var http = new HttpClient();
        // The parent may be killed only once the server answers; otherwise the test would not show
        // a running server stopping.
        Assert.True(SpinWait.SpinUntil(() => Answers(http, port), TimeSpan.FromSeconds(60)), "the server did not start");
        parent.Kill();
        parent.WaitForExit();
        // A limit of liveness, not of speed: the watch looks twice a second.
        Assert.Equal(0, await serve.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    private static bool Answers(HttpClient http, int port)
    {
        try
        {
            return http.GetAsync($"http://127.0.0.1:{port}/health").GetAwaiter().GetResult().IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            // A refused connection means the server is not up yet, so pause briefly and let
            // SpinUntil ask again.
            Thread.Sleep(100);
            return false;
        }
    }
}
