namespace Orehaul.UI;

/// <summary>The type scale and the shapes every screen shares, in canvas units of the 1280 x 720 reference screen.</summary>
public static class UiTypeScale
{
    /// <summary>The game's name on the loading screen.</summary>
    public const float Display = 96f;

    /// <summary>Result and popup titles.</summary>
    public const float Title = 44f;

    /// <summary>Stage numbers, big counters.</summary>
    public const float Heading = 30f;

    /// <summary>Labels and buttons.</summary>
    public const float Body = 22f;

    /// <summary>Small print: panel amounts, hints.</summary>
    public const float Caption = 17f;

    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 16f;

    /// <summary>Corner radius of buttons.</summary>
    public const float ButtonRadius = 12f;

    /// <summary>Space between a panel's edge and what is in it.</summary>
    public const float Padding = 14f;
}
