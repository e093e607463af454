/*
 * Answers of Application.internetReachability, whose setter treats any value but the first two as
 * local network.
 */
namespace BugCircus.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
