/*
 * Asks the engine for network reachability on each call and caches nothing.
 */
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

public static class ApplicationStatus
{
    public static bool IsInternetReachable() => Application.NetworkReachable;
}
