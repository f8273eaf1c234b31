/*
 * Tests EspeakSpeech in three ways: with a fake program that records what it is given, with a path
 * where no program exists, and with the real espeak-ng where it is installed. Each Speak is
 * followed by a Flush with a time limit, and the tests rely on that text being done when it
 * returns.
 */
using Letterlight.Desktop.Speech;
using Letterlight.Game.Content;

namespace Letterlight.Desktop.Tests;

/// <summary>Self-voicing's speech program: what it is given, and (where espeak-ng is installed) that it is heard.</summary>
public class SpeechTests
{
    [SkippableFact]
    public void The_program_gets_the_voice_of_the_language_and_the_text_on_its_input_and_a_text_beginning_with_a_dash_is_no_option()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in program is a shell script");
        var dir = Directory.CreateTempSubdirectory("ll-speech-");
        try
        {
            // A stand-in for espeak-ng: writes its arguments and its input to a file.
            var record = Path.Combine(dir.FullName, "said.txt");
            var fake = Path.Combine(dir.FullName, "fake-speak");
            // The last echo ends the line of the input, which arrives without a line break of its
            // own.
            File.WriteAllText(fake, $"#!/bin/sh\necho \"$@\" >> '{record}'\ncat >> '{record}'\necho >> '{record}'\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            using (var speech = new EspeakSpeech(fake))
            {
                speech.Speak("Martin: Good morning.", LanguageType.ENG);
                speech.Flush(TimeSpan.FromSeconds(5));
                speech.Speak("-w out.wav 안녕하세요", LanguageType.KOR);
                speech.Flush(TimeSpan.FromSeconds(5));
            }
            var lines = File.ReadAllLines(record);
            // The arguments hold only the voice. The text that starts with -w comes through the
            // input, where it cannot be taken for espeak-ng's option to write a file.
            Assert.Equal(["-v en-us", "Martin: Good morning.", "-v ko", "-w out.wav 안녕하세요"], lines);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_program_that_is_not_installed_is_reported_once_and_speech_stays_silent()
    {
        using var log = Letterlight.Platform.Diagnostics.Log.Capture();
        using var speech = new EspeakSpeech("/nonexistent/espeak-ng");
        speech.Speak("one", LanguageType.ENG);
        speech.Flush(TimeSpan.FromSeconds(5));
        speech.Speak("two", LanguageType.ENG);
        speech.Flush(TimeSpan.FromSeconds(5));
        // Two attempts leave one entry: the second Speak must neither throw nor report the failure
        // again.
        Assert.Single(log.Texts, t => t.Contains("[vorn] EspeakSpeech Speak error", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void With_espeak_ng_installed_a_line_is_heard_in_each_language()
    {
        Skip.IfNot(File.Exists("/usr/bin/espeak-ng"), "espeak-ng is not installed (tools/setup-debian.sh installs it)");
        var dir = Directory.CreateTempSubdirectory("ll-speech-");
        try
        {
            // With a folder given, the test can measure the speech in the files listed in Written
            // instead of needing a sound device.
            using var speech = new EspeakSpeech(wavFolder: dir.FullName);
            speech.Speak("Good morning, Detective.", LanguageType.ENG);
            speech.Flush(TimeSpan.FromSeconds(20));
            speech.Speak("좋은 아침입니다, 탐정님.", LanguageType.KOR);
            speech.Flush(TimeSpan.FromSeconds(20));
            Assert.Equal(2, speech.Written.Count);
            foreach (var wav in speech.Written)
                Assert.True(LoudSeconds(wav) > 0.2, $"{Path.GetFileName(wav)} holds no speech");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // Seconds of 16-bit samples well above silence in a PCM WAV file.
    private static double LoudSeconds(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var rate = BitConverter.ToInt32(bytes, 24);
        var loud = 0;
        // Samples are read from behind a 44-byte header, and i + 1 keeps an odd last byte from
        // being read as half a sample.
        for (var i = 44; i + 1 < bytes.Length; i += 2)
        {
            if (Math.Abs(BitConverter.ToInt16(bytes, i)) > 1000)
                loud++;
        }
        // One sample counts as one moment, which holds for mono: 4410 loud samples at 22050 Hz are
        // 0.2 seconds, just too few for the test above.
        return loud / (double)rate;
    }
}
