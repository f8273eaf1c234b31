namespace Letterlight.Platform.Scenes;

/// <summary>A loaded picture shared by the widgets that show it; released when no widget uses it.</summary>
public sealed class TextureAsset
{
    internal TextureAsset(string path, TextureInfo info)
    {
        Path = path;
        Info = info;
    }

    public string Path { get; }
    public TextureInfo Info { get; }
    public int Id => Info.Id;
    public int Width => Info.Width;
    public int Height => Info.Height;
    public int Users { get; private set; }
    public bool IsReleased { get; internal set; }

    /// <summary>Kept for the process (atlases, fonts): never released as unused.</summary>
    public bool Pinned { get; set; }

    public void Retain() => Users++;

    public void Release() => Users = Math.Max(0, Users - 1);
}
