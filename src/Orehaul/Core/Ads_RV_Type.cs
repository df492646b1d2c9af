/*
 * Numbers the rewarded-ad offers explicitly, so that reordering the members does not change their
 * values.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orehaul.Core;

/// <summary>The rewarded-ad offer a popup presents.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The game's own name for the rewarded-ad offer, used as spelled.")]
public enum Ads_RV_Type
{
    Magnetic = 0,
    ResourceChange = 1,
}
