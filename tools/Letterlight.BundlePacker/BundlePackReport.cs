using Letterlight.Game.Content;
namespace Letterlight.BundlePacking;

/// <summary>What a packing run made: the new index, bundles written and kept, and what it refused.</summary>
public sealed record BundlePackReport(IReadOnlyList<BundleBuildState> Index, IReadOnlyList<string> Written,
    IReadOnlyList<string> Unchanged, IReadOnlyList<string> Problems);
