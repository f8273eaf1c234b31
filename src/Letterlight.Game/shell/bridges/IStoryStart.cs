namespace Letterlight.Game.Shell.Bridges;

/// <summary>Starts the prologue from the title screen.</summary>
public interface IStoryStart
{
    /// <summary>
    /// The story is set to the prologue, the cover to its prologue letter, and the cover scene is put
    /// above the title; <paramref name="onPrologueEnd"/> runs once when the prologue's last line is read,
    /// and the story then goes on to <paramref name="nextScene"/>.
    /// </summary>
    void StartPrologue(SceneList nextScene, Action onPrologueEnd);
}
