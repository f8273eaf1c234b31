/*
 * Answers from the operating system's current list of network interfaces, read afresh on each
 * query and with no request sent, so true says only that some link is up.
 */
using System.Net.NetworkInformation;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Bridges;

/// <summary>Reachable when any network interface other than loopback is up.</summary>
public sealed class DesktopReachability : IReachability
{
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(IsOutward);
            }
            catch (NetworkInformationException e)
            {
                // A failed listing counts as unreachable, so callers need not handle this
                // exception.
                Log.Warning($"Reachability: cannot list network interfaces: {e.Message}");
                return false;
            }
        }
    }

    private static bool IsOutward(NetworkInterface network) =>
        network.OperationalStatus == OperationalStatus.Up
        && network.NetworkInterfaceType != NetworkInterfaceType.Loopback;
}
