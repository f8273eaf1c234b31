using System.Diagnostics;

namespace Letterlight.Desktop;

/// <summary>
/// letterlight-server beside the game's own files (the build output and a published game both hold it),
/// run by the same dotnet host that runs the game, or by its own launcher when the game runs from its own.
/// </summary>
internal sealed record ServerProgram(string Host, string? Dll)
{
    public const string DllName = "letterlight-server.dll";

    public static ServerProgram? Find() => Find(AppContext.BaseDirectory, Environment.ProcessPath);

    internal static ServerProgram? Find(string gameFolder, string? hostPath)
    {
        var dll = Path.Combine(gameFolder, DllName);
        if (!File.Exists(dll))
            return null;
        // "dotnet Letterlight.dll": the same host runs the server's dll.
        if (hostPath != null && Path.GetFileNameWithoutExtension(hostPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return new ServerProgram(hostPath, dll);
        // The game's own launcher: the server's launcher beside it, else the dotnet on the path.
        var launcher = Path.Combine(gameFolder, OperatingSystem.IsWindows() ? "letterlight-server.exe" : "letterlight-server");
        return File.Exists(launcher) ? new ServerProgram(launcher, null) : new ServerProgram("dotnet", dll);
    }

    public ProcessStartInfo StartInfo()
    {
        var psi = new ProcessStartInfo(Host) { UseShellExecute = false, CreateNoWindow = true };
        if (Dll != null)
            psi.ArgumentList.Add(Dll);
        return psi;
    }
}
