/*
 * Runs the real setup-debian.sh against stub programs, to test its waiting for apt's lock without
 * touching the system's packages. The apt-get stub records its calls and decides from their count
 * whether it is still locked. The script is then judged by its exit code, its error output and the
 * recorded calls.
 */
using System.Diagnostics;

namespace Letterlight.Desktop.Tests;

/// <summary>The Debian set-up script while another apt process holds apt's locks (apt and dpkg are stand-ins here).</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SetupScriptTests
{
    [Theory]
    [InlineData(2, "60", 0)]  // the lock is freed after two tries: the script waits and installs
    [InlineData(1000, "1", 1)] // never freed: the script gives up after its limit, saying why
    public async Task The_script_waits_for_apt_s_lock_up_to_its_limit(int lockedTries, string limit, int expectedExit)
    {
        var dir = Directory.CreateTempSubdirectory("ll-setup-");
        try
        {
            var bin = Directory.CreateDirectory(Path.Combine(dir.FullName, "bin")).FullName;
            var calls = Path.Combine(dir.FullName, "calls");
            // Nothing is installed, so the script asks apt for every package.
            Stub(bin, "dpkg-query", "exit 1");
            // Runs its arguments as they are, so apt-get is still found through the changed PATH.
            Stub(bin, "sudo", "exec \"$@\"");
            // Each call adds one line to the calls file, so the line count is the number of the
            // call. With lockedTries 2, calls 1 and 2 fail with code 100 and call 3 is the first
            // to succeed.
            Stub(bin, "apt-get", $"""
                echo "$*" >> '{calls}'
                n=$(wc -l < '{calls}')
                if [ "$n" -le {lockedTries} ]; then
                  echo "E: Could not get lock /var/lib/apt/lists/lock. It is held by process 42 (apt-get)" >&2
                  exit 100
                fi
                exit 0
                """);
            var psi = new ProcessStartInfo("bash", [Path.Combine(GameProcess.RepoRoot, "tools", "setup-debian.sh")])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The stubs come first and win, while wc and the other real tools are still found
            // behind them.
            psi.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
            psi.Environment["SETUP_APT_WAIT"] = limit;
            psi.Environment["SETUP_APT_RETRY_SECONDS"] = "0.2";
            using var p = Process.Start(psi)!;
            // Both streams are read while the script runs, as a full pipe would block it.
            var errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            using var limitRun = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await p.WaitForExitAsync(limitRun.Token);
            var said = await errors;

            var asked = File.ReadAllLines(calls);
            if (expectedExit == 0)
            {
                Assert.Equal(0, p.ExitCode);
                Assert.Contains("waiting for another apt process", said);
                // Two locked tries and two that succeed make 2 + 2 = 4 calls, the last being the
                // install.
                Assert.Equal(lockedTries + 2, asked.Length);
                Assert.Contains("install", asked[^1]);
            }
            else
            {
                Assert.NotEqual(0, p.ExitCode);
                Assert.Contains("still locked", said);
                Assert.DoesNotContain(asked, a => a.Contains("install", StringComparison.Ordinal));
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static void Stub(string bin, string name, string body)
    {
        var path = Path.Combine(bin, name);
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + body + "\n");
        // Without the execute bit the search through PATH would pass over the stub and could reach
        // the real program.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
