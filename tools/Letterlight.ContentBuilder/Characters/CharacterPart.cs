using SkiaSharp;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>One part image: where it goes (folder, sub-folder, base name) and how it is drawn in the shared frame.</summary>
internal sealed record CharacterPart(string Folder, string SubPath, string Name, Action<SKCanvas> Draw)
{
    public string ResourcePath => $"character/look/{Folder}/{SubPath}{Name}";
}
