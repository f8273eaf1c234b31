namespace Letterlight.Game.Story;

/// <summary>One line of the backlog: who spoke, what was said (without markup), and whether it was the player's answer.</summary>
public sealed record BacklogEntry(string Speaker, string Text, bool IsAnswer);
