using System.Text;

namespace Letterlight.Platform.Diagnostics;

/// <summary>Error lines were logged that the test did not declare; the message quotes them.</summary>
public sealed class UnexpectedLogException : Exception
{
    // Enough of a stack trace to find the fault without drowning the test report.
    private const int LinesPerEntry = 12;

    public UnexpectedLogException(IReadOnlyList<string> lines, string when)
        : base(Describe(lines, when))
    {
        Lines = lines;
    }

    /// <summary>The offending log lines, in full.</summary>
    public IReadOnlyList<string> Lines { get; }

    private static string Describe(IReadOnlyList<string> lines, string when)
    {
        var text = new StringBuilder();
        text.Append(lines.Count).Append(lines.Count == 1 ? " error was" : " errors were")
            .Append(" logged that the test did not declare with ExpectLog (found ").Append(when).Append("):");
        for (var i = 0; i < lines.Count; i++)
        {
            text.Append('\n').Append('[').Append(i + 1).Append("] ");
            var parts = lines[i].Split('\n');
            var shown = Math.Min(parts.Length, LinesPerEntry);
            for (var p = 0; p < shown; p++)
                text.Append(p == 0 ? "" : "\n").Append(parts[p].TrimEnd('\r'));
            if (parts.Length > shown)
                text.Append("\n   … ").Append(parts.Length - shown).Append(" more lines");
        }
        return text.ToString();
    }
}
