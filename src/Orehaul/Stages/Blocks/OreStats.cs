using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Blocks;

/// <summary>The base hit points of the blocks of one deposit or meteor.</summary>
public sealed class OreStats : Component
{
    public float Hp = 10f;

    /// <summary>
    /// Block hit points for the given stage rate: the single-precision product taken to the
    /// nearest whole number, halves to the even neighbour.
    /// </summary>
    public static float BlockHP(float baseHp, float oreHPRate)
    {
        float product = baseHp * oreHPRate;
        return (float)Math.Round((double)product, MidpointRounding.ToEven);
    }

    /// <summary>The hit points of every block under <paramref name="owner"/> on the current stage number.</summary>
    public static float BlockHP(GameObject owner)
    {
        var stats = owner.GetComponent<OreStats>();
        var baseHp = stats?.Hp ?? 0f;
        var stageNo = UserDataManager.Instance?.StageNo ?? 0;
        var rate = TableDataManager.Instance?.GetOreHPRate(stageNo) ?? 0f;
        return BlockHP(baseHp, rate);
    }
}
