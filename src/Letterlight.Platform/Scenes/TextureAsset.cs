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

    /// <summary>Bytes the picture takes at its full size.</summary>
    public long Bytes => (long)Width * Height * 4;

    /// <summary>Told when the first widget takes it again and when the last one lets it go (the cache's budget).</summary>
    internal Action<TextureAsset, bool>? UseChanged { get; set; }

    public void Retain()
    {
        Users++;
        if (Users == 1)
            UseChanged?.Invoke(this, true);
    }

    public void Release()
    {
        if (Users == 0)
            return;
        Users--;
        if (Users == 0)
            UseChanged?.Invoke(this, false);
    }
}
