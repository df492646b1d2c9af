namespace Orehaul.Engine.Platform;

/// <summary>Reachability that reports whatever it is set to; <see cref="NetworkReachability.ViaLocalArea"/> unless told otherwise.</summary>
public sealed class FixedReachability : IReachability
{
    /// <inheritdoc cref="IReachability.Current"/>
    public NetworkReachability Current { get; set; } = NetworkReachability.ViaLocalArea;
}
