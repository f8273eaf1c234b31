namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// Panel depths of the story screens, back to front. They stay below the top bar (50) and the popups
/// (100), which sort in the same order.
/// </summary>
public static class StoryDepths
{
    /// <summary>Characters take 1 to 3 (left and right behind the centre).</summary>
    public const int Effects = 5;
    public const int TextBox = 10;
    public const int MiniPopup = 12;
    public const int Viewer = 20;
    public const int Skip = 24;
    public const int Answers = 30;
    public const int Heart = 34;

    /// <summary>The backlog covers the whole story, still below the top bar.</summary>
    public const int Backlog = 44;

    public const int Letter = 5;
    public const int NameCard = 10;
}
