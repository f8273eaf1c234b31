using System.Diagnostics;
using System.Security.Cryptography;
using GameLog = Letterlight.Platform.Diagnostics.Log;

namespace Letterlight.Desktop;

/// <summary>
/// The game's servers for a player on their own machine: letterlight-server run as a child process on the
/// loopback address, on a SQLite file in the data folder, seeded from the content, with the bundles put
/// into the game's download cache. The port is chosen here, so every base address the settings leave empty
/// points at the servers at once; the first screens never wait for them, and a request made while they
/// start waits off the frame until they listen (<see cref="Listening"/>). A child process rather than the servers inside the game: the game keeps its own
/// memory and its start-up time, and the servers' runtime starts beside it. The child ends with the game:
/// it is killed when the game ends, and it watches the game's process id for a game that was killed.
/// </summary>
internal sealed class EmbeddedServers : IDisposable
{
    public const string FolderName = "server";
    public const string LogFileName = "server.log";

    private readonly Process _process;
    private volatile bool _stopping;

    /// <summary>How long requests wait for servers that do not start listening.</summary>
    public static readonly TimeSpan ListenWait = TimeSpan.FromSeconds(20);

    private EmbeddedServers(Process process, string baseUrl, int port, string logFile)
    {
        _process = process;
        BaseUrl = baseUrl;
        LogFile = logFile;
        Port = port;
    }

    private int Port { get; }

    /// <summary>Ends when the servers accept connections, or they ended, or <see cref="ListenWait"/> passed.</summary>
    public Task Listening { get; private set; } = Task.CompletedTask;

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; }

    /// <summary>Where the child's output goes.</summary>
    public string LogFile { get; }

    /// <summary>The child's process id.</summary>
    public int ProcessId => _process.Id;

    /// <summary>True when every server address is given, so nothing needs to run here.</summary>
    public static bool AllGiven(Game.GameSettings s) =>
        s.BillingUrl != null && s.CouponUrl != null && s.EventUrl != null && s.AdUrl != null && s.AdNetworkUrl != null && s.ContentUrl != null && s.PolicyUrl != null;

    /// <summary>
    /// Starts the servers for this data folder without waiting for them, or null (logged) when they cannot
    /// be started: the game then plays without them.
    /// </summary>
    public static EmbeddedServers? Start(string dataFolder, string cacheFolder, IReadOnlyList<string> contentRoots, string packageName)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        try
        {
            if (ServerProgram.Find() is not { } program)
            {
                GameLog.Error($"[vorn] EmbeddedServers Start error : letterlight-server is not beside the game ({AppContext.BaseDirectory}); the game plays without its servers");
                return null;
            }
            Directory.CreateDirectory(folder);
            var port = LoopbackPort.Choose(Path.Combine(folder, LoopbackPort.FileName));
            var baseUrl = $"http://127.0.0.1:{port}";
            var log = Path.Combine(folder, LogFileName);
            var psi = program.StartInfo();
            foreach (var a in Arguments(folder, cacheFolder, contentRoots, packageName, baseUrl, log))
                psi.ArgumentList.Add(a);
            // The child writes its own log; the pipes only carry what the runtime says before it does.
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            psi.RedirectStandardInput = true;
            var process = new Process { StartInfo = psi, EnableRaisingEvents = true };
            var servers = new EmbeddedServers(process, baseUrl, port, log);
            process.OutputDataReceived += (_, e) => servers.Relay(e.Data);
            process.ErrorDataReceived += (_, e) => servers.Relay(e.Data);
            process.Exited += (_, _) => servers.OnExited();
            process.Start();
            LowerPriority(process);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            servers.Listening = Task.Run(servers.WaitUntilListening);
            GameLog.Info($"EmbeddedServers started at {baseUrl} (process {process.Id}, log {log})");
            return servers;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception
            or System.Net.Sockets.SocketException or CryptographicException)
        {
            GameLog.Error($"[vorn] EmbeddedServers Start error : {e.GetType().Name}: {e.Message}; the game plays without its servers");
            return null;
        }
    }

    /// <summary>The serve command: as the embedded servers always ran, plus the parent's id, the log and the game's cache.</summary>
    internal static IReadOnlyList<string> Arguments(string folder, string cacheFolder, IReadOnlyList<string> contentRoots, string packageName, string baseUrl, string log)
    {
        var args = new List<string>
        {
            "serve",
            "--db", "sqlite:" + Path.Combine(folder, "services.db"),
            "--listen", baseUrl,
            "--static", Path.Combine(folder, "static"),
            "--admin-token-file", AdminToken(Path.Combine(folder, "admin-token")),
            "--sandbox-store",
            "--store-key", Path.Combine(folder, "store-key.pem"),
            "--seed",
            "--package-name", packageName,
            // One player on the loopback address: no limits to trip over.
            "--rate-per-address", "0",
            "--rate-per-user", "0",
            "--parent-pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--log-file", log,
            "--game-cache", cacheFolder,
            "--game-content-address", ContentAddress(baseUrl),
        };
        foreach (var root in contentRoots)
        {
            args.Add("--content");
            args.Add(Path.GetFullPath(root));
        }
        return args;
    }

    private static string ContentAddress(string baseUrl) => baseUrl + "/bundles";

    /// <summary>The settings with every empty server address pointing here.</summary>
    public Game.GameSettings Apply(Game.GameSettings s) => s with
    {
        BillingUrl = s.BillingUrl ?? BaseUrl,
        CouponUrl = s.CouponUrl ?? BaseUrl,
        EventUrl = s.EventUrl ?? BaseUrl,
        AdUrl = s.AdUrl ?? BaseUrl + "/",
        AdNetworkUrl = s.AdNetworkUrl ?? BaseUrl,
        ContentUrl = s.ContentUrl ?? ContentAddress(BaseUrl),
        PolicyUrl = s.PolicyUrl ?? BaseUrl,
    };

    /// <summary>The settings of a game that plays with no servers at all.</summary>
    public static Game.GameSettings Offline(Game.GameSettings s) => s with
    {
        BillingUrl = null, CouponUrl = null, EventUrl = null, AdUrl = null, AdNetworkUrl = null, ContentUrl = null, PolicyUrl = null,
    };

    /// <summary>The installation's admin token file (for the operator command line on this machine), made once, readable by the user only.</summary>
    private static string AdminToken(string file)
    {
        if (File.Exists(file))
            return file;
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(new FileStream(file, create)))
            writer.Write(token);
        return file;
    }

    /// <summary>The servers' start-up (a runtime, the first bundle packing) gives way to the game's first screens.</summary>
    private static void LowerPriority(Process process)
    {
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            GameLog.Warning($"EmbeddedServers : the servers keep their priority: {e.Message}");
        }
    }

    private async Task WaitUntilListening()
    {
        var started = Stopwatch.StartNew();
        while (started.Elapsed < ListenWait && !_stopping && !_process.HasExited)
        {
            using var probe = new System.Net.Sockets.TcpClient();
            try
            {
                using var attempt = new CancellationTokenSource(TimeSpan.FromMilliseconds(500));
                await probe.ConnectAsync(System.Net.IPAddress.Loopback, Port, attempt.Token);
                GameLog.Info($"EmbeddedServers listening {started.ElapsedMilliseconds} ms after their start");
                return;
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or OperationCanceledException)
            {
                await Task.Delay(40);
            }
        }
    }

    private void Relay(string? line)
    {
        if (!string.IsNullOrEmpty(line))
            GameLog.Info("letterlight-server: " + line);
    }

    /// <summary>Servers that end while the game plays (a taken port, a broken database): logged; play goes on without them.</summary>
    private void OnExited()
    {
        if (_stopping)
            return;
        var code = SafeExitCode();
        GameLog.Error($"[vorn] EmbeddedServers run error : letterlight-server ended with code {code} (see {FolderName}/{LogFileName}); the game plays without its servers");
    }

    private int? SafeExitCode()
    {
        try
        {
            return _process.ExitCode;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Ends the child with the game (its data is written as each request is answered).</summary>
    public void Dispose()
    {
        _stopping = true;
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(2000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            GameLog.Warning($"EmbeddedServers stop : {e.Message}");
        }
        _process.Dispose();
    }
}
