using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Actors;

/// <summary>
/// The player's carrier. For now it only holds its place, the input stop and the magnet switch;
/// movement, stats, the body and the stack come with the actor work.
/// </summary>
public sealed class Player : Component
{
    /// <summary>True while input is stopped, for example while the camera pans to a falling meteor.</summary>
    public bool IsInputStop { get; private set; }

    /// <summary>True while the magnet boost widens the pick-up radius.</summary>
    public bool IsMagnetic { get; private set; }

    /// <summary>Places the carrier at the stage's start point.</summary>
    public void SetInitPos(Vector3 pos) => Transform.Position = pos;

    public void SetInputStop(bool stop) => IsInputStop = stop;

    public void SetMagnetic(bool on) => IsMagnetic = on;
}
