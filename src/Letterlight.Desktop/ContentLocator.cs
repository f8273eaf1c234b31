namespace Letterlight.Desktop;

/// <summary>
/// Finds the content folders: the committed "content" and the generated "artifacts/content",
/// beside the program or in a folder above it (a build inside the repository).
/// </summary>
internal static class ContentLocator
{
    public static List<string> Find(IEnumerable<string> extra)
    {
        var roots = extra.Select(Path.GetFullPath).ToList();
        var env = Environment.GetEnvironmentVariable("LETTERLIGHT_CONTENT");
        if (!string.IsNullOrEmpty(env))
            roots.Add(Path.GetFullPath(env));
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(content))
            {
                roots.Add(content);
                var generated = Path.Combine(dir.FullName, "artifacts", "content");
                if (Directory.Exists(generated))
                    roots.Add(generated);
                break;
            }
        }
        return roots;
    }
}
