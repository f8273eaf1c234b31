namespace Letterlight.Game.Shell.Bridges;

/// <summary>A build without the story scenes: the prologue is not started and its end handler never runs.</summary>
public sealed class UnavailableStoryStart : IStoryStart
{
    public void StartPrologue(SceneList nextScene, Action onPrologueEnd) =>
        ComingSoon.Show("mainManager startRoutine", "the prologue (story cover and story)");
}
