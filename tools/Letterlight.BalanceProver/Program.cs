namespace Letterlight.BalanceProver;

/// <summary>
/// Proves the story's balance from the shipped content and prints a small table per man.
///   [--content DIR] [--lang LANG]
/// Content defaults to the repository's content/, the language to ENG (the others agree line by line).
/// The exit code is 1 when a rule is broken.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        string? root = null;
        var lang = "ENG";
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
                root = args[++i];
            else if (args[i] == "--lang" && i + 1 < args.Length)
                lang = args[++i];
            else
            {
                Console.Error.WriteLine("usage: Letterlight.BalanceProver [--content DIR] [--lang LANG]");
                return 2;
            }
        }
        root ??= RepoContent();
        if (root is null)
        {
            Console.Error.WriteLine("balance: no content folder (run inside the repository or give --content DIR)");
            return 2;
        }
        var proof = BalanceProof.Prove(BalanceContent.Read(root, lang, BalanceContent.GameEndingScores()));
        Console.Write(proof.Table());
        Console.WriteLine();
        foreach (var line in proof.Broken)
            Console.WriteLine("broken: " + line);
        Console.WriteLine($"balance: {proof.Men.Count} routes proven, {proof.Unwritten.Count} not written, {proof.Broken.Count} rules broken");
        return proof.Broken.Count == 0 ? 0 : 1;
    }

    private static string? RepoContent()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                    return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
