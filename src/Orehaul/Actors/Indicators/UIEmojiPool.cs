namespace Orehaul.Actors.Indicators;

/// <summary>The HUD's mood bubbles, lent to workers while they show one.</summary>
public sealed class UIEmojiPool : MarkerPool<UIEmoji>
{
    public IReadOnlyList<UIEmoji> EmojiUIList => FreeList;

    public IReadOnlyList<UIEmoji> EmojiUIAllocList => AllocList;

    public UIEmoji? AllocUI() => Alloc();

    public void ReturnUI(UIEmoji? emoji) => Return(emoji);
}
