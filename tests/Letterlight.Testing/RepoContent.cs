namespace Letterlight.Testing;

/// <summary>The repository's built-in resources: the "content" folder beside Letterlight.slnx.</summary>
public static class RepoContent
{
    public static string Folder { get; } = Find();

    /// <summary>The generated art and sound ("artifacts/content").</summary>
    public static string ArtFolder { get; } = Path.Combine(Path.GetDirectoryName(Folder)!, "artifacts", "content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("Letterlight.slnx not found above the test folder");
    }
}
