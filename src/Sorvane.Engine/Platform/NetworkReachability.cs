namespace Sorvane.Engine;

/// <summary>How the machine can reach the internet, as far as the platform knows.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
