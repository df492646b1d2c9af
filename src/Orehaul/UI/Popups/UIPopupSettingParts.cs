using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Popups;

/// <summary>The widgets of the settings popup.</summary>
public sealed class UIPopupSettingParts
{
    public required Text Title { get; init; }

    /// <summary>The layout grid of the switches.</summary>
    public required GridLayout Grid { get; init; }

    /// <summary>Element 0 is shown while sound is on, element 1 while it is off.</summary>
    public required GameObject[] ButtonSound { get; init; }

    /// <summary>Element 0 is shown while haptics are on, element 1 while they are off.</summary>
    public required GameObject[] ButtonHaptic { get; init; }

    public required Button ButtonResume { get; init; }

    public required Button ButtonQuit { get; init; }

    public required Button ButtonClose { get; init; }

    /// <summary>The build's title and version, small at the foot of the card.</summary>
    public required Text TextVersion { get; init; }

    /// <summary>The three invisible areas of the hidden sequence.</summary>
    public required Button[] DebugAreas { get; init; }
}
