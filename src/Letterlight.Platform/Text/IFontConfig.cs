namespace Letterlight.Platform.Text;

/// <summary>What fontconfig answered for a pattern: the file, its face index, family names and languages it covers.</summary>
public sealed record FontConfigMatch(string File, int Index, IReadOnlyList<string> Families, IReadOnlySet<string> Languages);

/// <summary>The system's font matching (fontconfig on Linux); null when it is absent or gives no answer.</summary>
public interface IFontConfig
{
    FontConfigMatch? Match(string pattern);
}
