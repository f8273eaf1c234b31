using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Bridges;

/// <summary>The desktop quitter: a flag the host polls each frame (tests read it the same way).</summary>
public sealed class QuitRequest : IQuitter
{
    private volatile bool _requested;

    public bool QuitRequested => _requested;

    public void Quit()
    {
        if (_requested)
            return;
        _requested = true;
        Log.Info("Quit requested");
    }
}
