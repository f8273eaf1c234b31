namespace Letterlight.Platform.Storage;

/// <summary>Changes are not kept across runs: the folder they should go to and what the system said.</summary>
public sealed record StoreProblem(string Folder, string Reason);
