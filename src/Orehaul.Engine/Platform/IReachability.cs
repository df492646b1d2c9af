namespace Orehaul.Engine.Platform;

/// <summary>The current internet reachability.</summary>
public interface IReachability
{
    /// <summary>How the internet is reached right now.</summary>
    NetworkReachability Current { get; }
}
