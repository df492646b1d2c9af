namespace Orehaul.Platform.Analytics;

/// <summary>The second analytics SDK: custom and progression events.</summary>
public interface ISecondAnalyticsSdk
{
    bool IsInitialized { get; }

    void Initialize();

    void ProgressionEvent(SecondProgressionType type, string environment, string stage);

    void CustomEvent(string eventName);

    void CustomEvent(string eventName, string value);
}
