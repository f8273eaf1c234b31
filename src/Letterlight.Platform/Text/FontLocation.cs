namespace Letterlight.Platform.Text;

/// <summary>A font file chosen for a font key: the file, the face inside it (collections) and where the choice came from.</summary>
public sealed record FontLocation(string Key, string Path, int FaceIndex, string Source)
{
    public override string ToString() => FaceIndex == 0 ? $"{Path} ({Source})" : $"{Path} face {FaceIndex} ({Source})";
}
