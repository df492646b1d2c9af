using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Platform.Analytics.Local;

/// <summary>The social-platform SDK of local runs: writes its start and each app activation to the log.</summary>
public sealed class LocalSocialSdk(ILog log) : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    /// <summary>How many app activations were reported.</summary>
    public int Activations { get; private set; }

    public void Initialize(Action initCallback, Action<bool> hideCallback)
    {
        IsInitialized = true;
        log.Info("Social SDK started");
        initCallback();
    }

    public void ActivateApp()
    {
        Activations++;
        log.Info("Social SDK app activation");
    }
}
