using Orehaul.Actors.Indicators;

namespace Orehaul.UI;

/// <content>The pools of the markers drawn over actors.</content>
public sealed partial class UIPlay
{
    /// <summary>The HP gauges over the actors.</summary>
    public UIHPGaugePool? HpPool;

    /// <summary>The mood bubbles over the workers.</summary>
    public UIEmojiPool? EmojiPool;
}
