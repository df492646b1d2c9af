namespace Orehaul.Engine.Platform;

/// <summary>How the machine reaches the internet.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable = 0,

    /// <summary>Through a mobile carrier's data network.</summary>
    ViaCarrier = 1,

    /// <summary>Through a local network (Wi-Fi or cable).</summary>
    ViaLocalArea = 2,
}
