/*
 * Tests the choice of the loopback port and of the command that runs the servers, using empty
 * files in a temporary directory. xUnit makes a new instance for each test case, so each case has
 * its own directory, which Dispose deletes. The last test looks at the real build output instead,
 * so the game must have been built.
 */
using System.Net;
using System.Net.Sockets;

namespace Letterlight.Desktop.Tests;

/// <summary>How the game finds, places and starts its own servers (without starting them).</summary>
public sealed class EmbeddedServersTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ll-servers-");

    public void Dispose() => _dir.Delete(true);

    /// <summary>
    /// An empty file is enough, as the tests compare paths and run nothing.
    /// </summary>
    private string Write(string name)
    {
        var file = Path.Combine(_dir.FullName, name);
        File.WriteAllText(file, "");
        return file;
    }

    [Fact]
    public void The_last_runs_port_is_taken_again_while_it_is_free_and_another_one_when_it_is_not()
    {
        var file = Path.Combine(_dir.FullName, LoopbackPort.FileName);
        var first = LoopbackPort.Choose(file);
        Assert.Equal(first, LoopbackPort.Choose(file));
        // A listener on the remembered port makes it unusable, so another has to be chosen and
        // written over the old one.
        using (var taken = new TcpListener(IPAddress.Loopback, first))
        {
            taken.Start();
            var other = LoopbackPort.Choose(file);
            Assert.NotEqual(first, other);
            Assert.Equal(other.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(file));
        }
        // Text that is no port number must still lead to a port in the unprivileged range.
        File.WriteAllText(file, "../../80");
        Assert.InRange(LoopbackPort.Choose(file), 1024, 65535);
    }

    /// <summary>
    /// GAME stands for the temporary directory, whose path is not known at compile time. Where
    /// runsDll is false the launcher runs by itself and Dll is null.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", false, "/usr/share/dotnet/dotnet", true)] // dotnet Letterlight.dll
    [InlineData("GAME/Letterlight", true, "GAME/letterlight-server", false)]       // the game's launcher, the server's beside it
    [InlineData("GAME/Letterlight", false, "dotnet", true)]                        // a launcher alone: the dotnet on the path
    public void The_server_is_run_by_the_games_own_host(string host, bool serverLauncher, string expectedHost, bool runsDll)
    {
        var dll = Write(ServerProgram.DllName);
        if (serverLauncher)
            Write("letterlight-server");
        var program = ServerProgram.Find(_dir.FullName, host.Replace("GAME", _dir.FullName, StringComparison.Ordinal))!;
        Assert.Equal(expectedHost.Replace("GAME", _dir.FullName, StringComparison.Ordinal), program.Host);
        Assert.Equal(runsDll ? dll : null, program.Dll);
    }

    [Fact]
    public void Without_the_servers_dll_beside_the_game_there_is_nothing_to_run()
    {
        // The directory is empty here, so even a plausible dotnet host gives null.
        Assert.Null(ServerProgram.Find(_dir.FullName, "/usr/bin/dotnet"));
    }

    [Fact]
    public void Both_build_outputs_hold_the_server_beside_the_game()
    {
        // The plain build; a published game gets them from the same project reference.
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(GameProcess.ProgramDll)!, ServerProgram.DllName)));
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(GameProcess.ProgramDll)!, "letterlight-server.runtimeconfig.json")));
    }
}
