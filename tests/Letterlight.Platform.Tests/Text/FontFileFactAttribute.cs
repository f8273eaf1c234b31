using System.Reflection;
using Xunit.Sdk;

namespace Letterlight.Platform.Tests.Text;

/// <summary>A test that reads an installed font; skipped on machines without that file.</summary>
public sealed class FontFileFactAttribute : FactAttribute
{
    public FontFileFactAttribute(string path)
    {
        if (!File.Exists(path))
            Skip = $"{path} is not installed";
    }
}

/// <summary>One case of a theory that reads an installed font (its first argument); skipped when the file is absent.</summary>
public sealed class InstalledFontDataAttribute : DataAttribute
{
    private readonly object[] _row;

    public InstalledFontDataAttribute(string path, params object[] rest)
    {
        _row = [path, .. rest];
        if (!File.Exists(path))
            Skip = $"{path} is not installed";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [_row];
}
