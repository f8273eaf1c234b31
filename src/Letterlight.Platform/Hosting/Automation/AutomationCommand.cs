/*
 * Turns automation script text into commands with their numbers already converted. ParseScript
 * hands each line that is neither blank nor a comment to Parse, which chooses the verb and fills
 * the record: names and text go into Argument, while coordinates, seconds, frame counts and
 * timeouts go into X and Y. A malformed line throws a FormatException that carries its number, so
 * ParseScript returns either the whole script or nothing.
 */
using System.Globalization;

namespace Letterlight.Platform.Hosting.Automation;

public enum AutomationVerb { Tap, TapAt, Type, Back, Wait, Frames, WaitFor, Screenshot, Dump, Expect, Quit, Key }

/// <summary>
/// One step of an automation script. Lines: "tap NAME", "tap X Y", "type TEXT", "back",
/// "wait SECONDS", "frames N", "waitfor NAME [TIMEOUT]", "screenshot FILE", "dump FILE",
/// "expect TEXT" (a visible label shows it), "quit"; "#" starts a comment.
/// </summary>
public sealed record AutomationCommand(AutomationVerb Verb, string Argument = "", float X = 0, float Y = 0, int Line = 0)
{
    public static List<AutomationCommand> ParseScript(string script)
    {
        var list = new List<AutomationCommand>();
        var lineNo = 0;
        foreach (var raw in script.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            list.Add(Parse(line, lineNo));
        }
        return list;
    }

    public static AutomationCommand Parse(string line, int lineNo = 0)
    {
        // Only the first space separates, so an argument keeps its inner spaces and its case,
        // while the verb is lowered.
        var space = line.IndexOf(' ');
        var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var inv = CultureInfo.InvariantCulture;
        switch (verb)
        {
            case "tap":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Two numbers mean a point: "tap 120 45" becomes TapAt with X 120 and Y 45, while
                // "tap Button 2" stays a name.
                if (parts.Length == 2 && float.TryParse(parts[0], inv, out var x) && float.TryParse(parts[1], inv, out var y))
                    return new(AutomationVerb.TapAt, X: x, Y: y, Line: lineNo);
                return Require(new(AutomationVerb.Tap, rest, Line: lineNo));
            case "type":
                return new(AutomationVerb.Type, rest, Line: lineNo);
            case "back":
                return new(AutomationVerb.Back, Line: lineNo);
            case "key":
                // A key by its name in the game's keys ("key down", "key enter", "key digit1").
                if (!Enum.TryParse<UI.InputKey>(rest, true, out _))
                    throw new FormatException($"line {lineNo}: unknown key '{rest}'");
                return new(AutomationVerb.Key, rest, Line: lineNo);
            case "wait":
                return new(AutomationVerb.Wait, X: Number(rest, lineNo), Line: lineNo);
            case "frames":
                return new(AutomationVerb.Frames, X: Number(rest, lineNo), Line: lineNo);
            case "waitfor":
                // "waitfor Play Button 5" waits up to 5 s for "Play Button"; a single word gets 10
                // s. With several words the last must be a number, so a name with spaces needs its
                // timeout written out.
                var w = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var timeout = w.Length > 1 ? Number(w[^1], lineNo) : 10f;
                var name = w.Length > 1 ? string.Join(' ', w[..^1]) : rest;
                return Require(new(AutomationVerb.WaitFor, name, X: timeout, Line: lineNo));
            case "screenshot":
                return Require(new(AutomationVerb.Screenshot, rest, Line: lineNo));
            case "dump":
                return new(AutomationVerb.Dump, rest, Line: lineNo);
            case "expect":
                return Require(new(AutomationVerb.Expect, rest, Line: lineNo));
            case "quit":
                return new(AutomationVerb.Quit, Line: lineNo);
            default:
                throw new FormatException($"line {lineNo}: unknown automation verb '{verb}'");
        }
    }

    /// <summary>
    /// NaN fails the comparison with zero, so it is refused along with negative numbers and empty
    /// text.
    /// </summary>
    private static float Number(string text, int lineNo) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v
            : throw new FormatException($"line {lineNo}: '{text}' is not a number");

    private static AutomationCommand Require(AutomationCommand c) =>
        c.Argument.Length > 0 ? c : throw new FormatException($"line {c.Line}: {c.Verb} needs an argument");
}
