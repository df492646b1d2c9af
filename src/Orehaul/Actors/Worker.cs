using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Actors;

/// <summary>A hired worker. For now it only keeps the intro wait flag and the emoji it was last given.</summary>
public sealed class Worker : Component
{
    public bool IsIntroWait { get; private set; }

    /// <summary>The emoji last set; <see cref="EmojiType"/>'s default until one is set.</summary>
    public EmojiType Emoji { get; private set; }

    public void IntroWait(bool wait) => IsIntroWait = wait;

    public void SetEmoji(EmojiType type) => Emoji = type;
}
