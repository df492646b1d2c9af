using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.UI;

/// <summary>
/// The HUD's pool of damage numbers. For now it only keeps the last number it was asked to show;
/// the pooled labels come with the indicator work.
/// </summary>
public sealed class UIDamagePool : Component
{
    /// <summary>How many numbers were asked for.</summary>
    public int ShownCount { get; private set; }

    public float LastDamage { get; private set; }

    /// <summary>Where the last number goes, in canvas units from the top-left of the 1280 x 720 reference screen.</summary>
    public Vector3 LastScreenPos { get; private set; }

    public void ShowDamage(float damage, Vector3 screenPos)
    {
        ShownCount++;
        LastDamage = damage;
        LastScreenPos = screenPos;
    }
}
