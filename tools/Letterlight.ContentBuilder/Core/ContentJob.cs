namespace Letterlight.ContentBuilder.Core;

/// <summary>One output file: its path under the content root (with extension) and how to make its bytes.</summary>
internal sealed record ContentJob(string RelativePath, Func<byte[]> Make);
