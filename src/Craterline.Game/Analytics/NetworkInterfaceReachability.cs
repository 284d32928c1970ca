using System.Net.NetworkInformation;

namespace Craterline.Game.Analytics;

/// <summary>Network reachability from the machine's own network interfaces; asks the system, sends nothing.</summary>
public sealed class NetworkInterfaceReachability : INetworkReachability
{
    /// <inheritdoc />
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                // The system would not list its interfaces: treat it as no network rather than fail the poll.
                return false;
            }
        }
    }
}
