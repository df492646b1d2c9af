namespace Orehaul.Platform.Analytics;

/// <summary>The social-platform SDK; the game only reports app activation to it.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="initCallback"/> runs when it has finished, whether or not it succeeded.</summary>
    void Initialize(Action initCallback, Action<bool> hideCallback);

    void ActivateApp();
}
