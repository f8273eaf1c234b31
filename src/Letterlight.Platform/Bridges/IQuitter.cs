namespace Letterlight.Platform.Bridges;

/// <summary>Asks the program to quit; the host sees the request and closes after the current frame.</summary>
public interface IQuitter
{
    void Quit();
    bool QuitRequested { get; }
}
