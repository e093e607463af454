using System.Net.NetworkInformation;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>The desktop's answer to "is there internet?": a network interface other than loopback is up.</summary>
static class NetworkProbe
{
    public static NetworkReachability Reachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
