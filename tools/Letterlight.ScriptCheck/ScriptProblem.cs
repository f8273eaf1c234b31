using System.Globalization;

namespace Letterlight.ScriptCheck;

/// <summary>A problem the script checker found: the file, the record's index in it (the line of the story), the XML line, what is wrong.</summary>
public sealed record ScriptProblem(string File, int Record, int XmlLine, string Message)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}: line index {2}: {3}", File, XmlLine, Record, Message);
}
