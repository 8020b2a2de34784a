namespace Bichopolis.Engine;

/// <summary>How the device could reach the internet, as far as it knows without trying.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
