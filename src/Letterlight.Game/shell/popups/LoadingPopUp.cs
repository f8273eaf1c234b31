using Letterlight.Game.Content;

namespace Letterlight.Game.Shell.Popups;

/// <summary>Covers the screen while content bundles load and closes itself when they are loaded.</summary>
public class LoadingPopUp : mLayer
{
    private AdvancedBundleManager? _bundles;

    protected override void OnEnable()
    {
        _bundles = AdvancedBundleManager.Instance;
        _bundles.OnCompleteLoad += OnCompleteLoad;
    }

    protected override void OnDisable()
    {
        if (_bundles != null)
            _bundles.OnCompleteLoad -= OnCompleteLoad;
        _bundles = null;
    }

    private void OnCompleteLoad() => EndLayer();
}
