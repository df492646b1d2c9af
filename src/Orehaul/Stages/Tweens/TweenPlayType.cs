namespace Orehaul.Stages.Tweens;

/// <summary>What a tween does when a run reaches its end.</summary>
public enum TweenPlayType
{
    Once = 0,
    PingPong = 1,
    Loop = 2,
}
