namespace Orehaul.Engine.Timing;

/// <summary>Waits a number of scaled seconds. Holds no state, so one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The length of the wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
