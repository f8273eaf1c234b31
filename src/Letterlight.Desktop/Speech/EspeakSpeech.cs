using System.Diagnostics;
using Letterlight.Game.Content;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Desktop.Speech;

/// <summary>
/// Self-voicing through the espeak-ng program: each text starts the program in the background (the frame
/// never waits for it) with the language's voice and the text on its standard input (so no text is read
/// as an option); a new text or <see cref="Stop"/> ends the one still speaking. With a folder given, the
/// speech is written there as WAV files instead of played (tests listen to it that way).
/// </summary>
public sealed class EspeakSpeech(string program = "espeak-ng", string? wavFolder = null) : ISpeech, IDisposable
{
    private readonly object _gate = new();
    private Process? _speaking;
    private int _count;
    private bool _missing;
    private Task _last = Task.CompletedTask;

    /// <summary>The WAV files written so far (with a folder).</summary>
    public List<string> Written { get; } = [];

    /// <summary>espeak-ng's voice for each of the game's languages.</summary>
    public static string Voice(LanguageType language) => language switch
    {
        LanguageType.KOR => "ko",
        LanguageType.JPN => "ja",
        LanguageType.THA => "th",
        LanguageType.CHN => "cmn",
        _ => "en-us",
    };

    public void Speak(string text, LanguageType language)
    {
        if (_missing || string.IsNullOrWhiteSpace(text))
            return;
        var n = Interlocked.Increment(ref _count);
        string? wav = wavFolder == null ? null : Path.Combine(wavFolder, $"speech-{n}.wav");
        // Starting a process can take milliseconds: it runs off the frame, one after the other.
        lock (_gate)
            _last = _last.ContinueWith(_ => Start(text, Voice(language), wav), TaskScheduler.Default);
    }

    public void Stop()
    {
        lock (_gate)
            _last = _last.ContinueWith(_ => EndSpeaking(), TaskScheduler.Default);
    }

    /// <summary>Waits until the texts given so far have been started (and, with a folder, written).</summary>
    public void Flush(TimeSpan timeout)
    {
        Task last;
        lock (_gate)
            last = _last;
        last.Wait(timeout);
        try
        {
            _speaking?.WaitForExit((int)timeout.TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // Stopped meanwhile.
        }
    }

    private void Start(string text, string voice, string? wav)
    {
        EndSpeaking();
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-v");
            info.ArgumentList.Add(voice);
            if (wav != null)
            {
                info.ArgumentList.Add("-w");
                info.ArgumentList.Add(wav);
            }
            var process = Process.Start(info) ?? throw new InvalidOperationException("no process");
            process.StandardInput.Write(text);
            process.StandardInput.Close();
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            _speaking = process;
            if (wav != null)
            {
                process.WaitForExit();
                lock (Written)
                    Written.Add(wav);
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Not installed: say so once, and self-voicing stays silent.
            _missing = true;
            Log.Error($"[vorn] EspeakSpeech Speak error : {program} cannot be started ({e.Message}); self-voicing is silent");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error($"[vorn] EspeakSpeech Speak error : {e.Message}");
        }
    }

    private void EndSpeaking()
    {
        var p = _speaking;
        _speaking = null;
        if (p == null)
            return;
        try
        {
            if (!p.HasExited)
                p.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        p.Dispose();
    }

    /// <summary>Quitting cuts what is still being said (it does not wait for the sentence to end).</summary>
    public void Dispose()
    {
        Task last;
        lock (_gate)
            last = _last;
        last.Wait(TimeSpan.FromSeconds(1));
        EndSpeaking();
    }
}
