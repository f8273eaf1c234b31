using Letterlight.Game.Shell.Bridges;
using Letterlight.Desktop.Raylib;
using Letterlight.Game;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Hosting.Automation;
using Letterlight.Platform.Text;

namespace Letterlight.Desktop;

/// <summary>Starts the game in a window and runs it until the player (or a script) quits.</summary>
internal static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitBadArguments = 64;

    public static int Run(string[] args)
    {
        NativeHeap.Configure();
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Letterlight: {e.Message}\n\n{ProgramOptions.Usage}");
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return ExitOk;
        }

        List<AutomationCommand>? script = null;
        if (options.Script != null)
        {
            try
            {
                script = AutomationCommand.ParseScript(File.ReadAllText(options.Script));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Letterlight: the script {options.Script} cannot be used: {e.Message}");
                return ExitBadArguments;
            }
        }

        // The display check asks GLX, which may start the software renderer: configure it first.
        SoftwareGl.Configure();
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"Letterlight needs a graphical display: {reason}.");
            return ExitNoDisplay;
        }

        var content = ContentLocator.Find(options.ContentDirs);
        if (content.Count == 0)
            Log.Warning("DesktopProgram : no content folder found; the game will show little");

        // The log file is open before the window, so it holds raylib's own start-up lines too.
        var settings = SettingsReader.Read(options);
        var services = PlatformServices.ForDesktop(settings.DataDir, settings.Language);
        LogFile.Open(services.Paths.DataFolder);
        Log.Info($"DesktopProgram data folder : {services.Paths.DataFolder}");
        // The servers run beside the game unless every address is given; --offline plays without any.
        // Started before the window, so they get going while it opens; only their requests wait for them.
        using var servers = options.Offline || EmbeddedServers.AllGiven(settings) ? null
            : EmbeddedServers.Start(services.Paths.DataFolder, services.Paths.CacheFolder, content, settings.PackageName);
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new WindowOptions("Letterlight", options.WindowSize, options.FullScreen, options.Silent, options.Fonts,
                options.PresentRate ?? WindowOptions.DefaultPresentRate,
                Color.FromHex(Letterlight.Game.Startup.Layouts.IntroLayout.BackgroundHex),
                Path.Combine(services.Paths.CacheFolder, "fonts")));
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Letterlight needs a graphical display: {e.Message}.");
            return ExitNoDisplay;
        }
        // The Latin font and, most likely, the language's: found while the first screens load.
        var language = settings.Language ?? System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        backend.Fonts.Library.Prefetch(FontKeys.All.Where(k => k == FontKeys.Latin || k == language));
        settings = options.Offline ? EmbeddedServers.Offline(settings) : servers?.Apply(settings) ?? settings;
        if (servers != null)
            services.Http.HoldUntil(servers.BaseUrl + "/", servers.Listening, EmbeddedServers.ListenWait);
        // The host owns the backend and closes the window when disposed.
        using var host = new GameHost(backend, new RealClock(), services, [.. content]);
        host.World.Services.Add<IFontCoverage>(backend.Fonts);
        // Self-voicing speaks through espeak-ng on this machine.
        using var speech = new Speech.EspeakSpeech();
        var desktop = new GamePart("desktop").Service<ISpeech>(_ => speech);
        GameAssembly.Install(host, settings, [.. GameCatalogue.Parts(), desktop]);

        AutomationRunner? runner = null;
        if (script != null)
        {
            runner = new AutomationRunner(host, backend.SaveScreenshot);
            runner.Start(script);
        }

        FrameLoop.Run(host, () => backend.TextureChanges, options.FrameStats ? new FrameStats(backend) : null);
        return runner?.Failure != null ? ExitScriptFailed : ExitOk;
    }
}
