using Orehaul.Engine.Objects;

namespace Orehaul.UI.Popups;

/// <summary>Base of every popup: one open at a time over a dimmed background, closed through the popup manager.</summary>
public abstract class UIPopup : Component
{
    /// <summary>Whether the dimmed background is placed inside this popup rather than behind it.</summary>
    public bool BGOption { get; private set; }

    public void SetBGMode(bool inPopup) => BGOption = inPopup;

    /// <summary>Called after the popup has been shown.</summary>
    public virtual void OpenPopup()
    {
    }

    /// <summary>Asks the manager to close the top popup.</summary>
    public virtual void OnClosePopup() => UIPopupManager.Instance?.ClosePopup(false);

    /// <summary>Called when the popup is being closed.</summary>
    public virtual void PopupCloseFinish()
    {
    }
}
