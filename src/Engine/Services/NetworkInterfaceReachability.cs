using System.Net.NetworkInformation;

namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Reachable when a network interface other than loopback is up. Like the phone's own
/// answer it sends nothing: it says a network is there, not that a given site answers.
/// </summary>
public sealed class NetworkInterfaceReachability : IInternetReachability
{
    public InternetReachability Current
    {
        get
        {
            try
            {
                var up = NetworkInterface.GetIsNetworkAvailable()
                    && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                        n.OperationalStatus == OperationalStatus.Up
                        && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
                return up ? InternetReachability.ViaLocalArea : InternetReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return InternetReachability.NotReachable;
            }
        }
    }
}
