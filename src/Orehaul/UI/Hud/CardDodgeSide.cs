namespace Orehaul.UI.Hud;

/// <summary>Where a dodging card sits around the rectangle it keeps clear of; <see cref="None"/> when it needs no dodge.</summary>
public enum CardDodgeSide
{
    None,
    Above,
    Left,
    Right,
    Below,
}
