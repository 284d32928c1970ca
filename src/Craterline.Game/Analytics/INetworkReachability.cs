namespace Craterline.Game.Analytics;

/// <summary>Whether the machine has a network to reach anything through (says nothing about the internet beyond it).</summary>
public interface INetworkReachability
{
    /// <summary>True while some network interface other than loopback is up.</summary>
    bool IsReachable { get; }
}
