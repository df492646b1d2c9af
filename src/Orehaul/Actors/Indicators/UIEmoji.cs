using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.Actors.Indicators;

/// <summary>A worker's mood bubble: one face per <see cref="EmojiType"/>, one shown at a time.</summary>
public sealed class UIEmoji : Component
{
    public GameObject? Smile;
    public GameObject? Cry;
    public GameObject? Panic;
    public GameObject? Heal;

    protected override void OnCreate() => HideAll();

    /// <summary>Shows only the face of <paramref name="type"/>; the smile hides its own image so only what lies under it shows.</summary>
    public void SetEmoji(EmojiType type)
    {
        HideAll();
        var face = type switch
        {
            EmojiType.Smile => Smile,
            EmojiType.Cry => Cry,
            EmojiType.Panic => Panic,
            EmojiType.Heal => Heal,
            _ => null,
        };
        face?.SetActive(true);
        if (type == EmojiType.Smile && Smile?.GetComponent<Image>() is { } image)
            image.Enabled = false;
    }

    private void HideAll()
    {
        Smile?.SetActive(false);
        Cry?.SetActive(false);
        Panic?.SetActive(false);
        Heal?.SetActive(false);
    }
}
