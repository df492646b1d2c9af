namespace Orehaul.Core;

/// <summary>Kinds of pooled visual effect; values 4 to 10 do not exist.</summary>
public enum EffectType
{
    None = -1,
    PlayerHit = 0,
    BulletHit = 1,
    DestoryOre = 2,
    DestoryOre2 = 3,
    MeteorLanding = 11,
    WorkerShow = 12,
}
