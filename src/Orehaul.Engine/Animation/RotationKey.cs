using System.Numerics;

namespace Orehaul.Engine.Animation;

/// <summary>A rotation at a time on an <see cref="AnimationTrack"/>; neighbouring keys are slerped.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="Rotation">The local rotation at that time.</param>
public readonly record struct RotationKey(float Time, Quaternion Rotation);
