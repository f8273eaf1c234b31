using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>Stand-in of the base scene's manager (see README.md in this folder): the banner switch only logs.</summary>
public sealed class baseManager : Component
{
    public static void ActiveBanner(bool active) => Log.Debug($"baseManager ActiveBanner : {active}");
}
