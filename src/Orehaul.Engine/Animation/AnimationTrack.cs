using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Animation;

/// <summary>
/// What a clip does to one object: its local position, rotation and scale, each from a curve per
/// axis, and its active flag from step keys. Rotation comes from quaternion keys (slerped) when there
/// are any, otherwise from Euler curves in degrees (a missing axis counts as 0). A value without
/// curves or keys is left alone.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<RotationKey> rotationKeys = [];
    private readonly List<(float Time, bool Active)> activeKeys = [];

    internal AnimationTrack(string path) => Path = path;

    /// <summary>The '/'-separated path of child names from the player's object; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>Local position x over time.</summary>
    public AnimationCurve? PositionX { get; set; }

    /// <summary>Local position y over time.</summary>
    public AnimationCurve? PositionY { get; set; }

    /// <summary>Local position z over time.</summary>
    public AnimationCurve? PositionZ { get; set; }

    /// <summary>Local Euler angle x in degrees over time.</summary>
    public AnimationCurve? RotationX { get; set; }

    /// <summary>Local Euler angle y in degrees over time.</summary>
    public AnimationCurve? RotationY { get; set; }

    /// <summary>Local Euler angle z in degrees over time.</summary>
    public AnimationCurve? RotationZ { get; set; }

    /// <summary>Local scale x over time.</summary>
    public AnimationCurve? ScaleX { get; set; }

    /// <summary>Local scale y over time.</summary>
    public AnimationCurve? ScaleY { get; set; }

    /// <summary>Local scale z over time.</summary>
    public AnimationCurve? ScaleZ { get; set; }

    /// <summary>The quaternion keys in time order.</summary>
    public IReadOnlyList<RotationKey> RotationKeys => rotationKeys;

    /// <summary>Adds a position key; position keys are joined by straight lines on each axis.</summary>
    public AnimationTrack AddPositionKey(float time, Vector3 position)
    {
        PositionX = AddLinear(PositionX, time, position.X);
        PositionY = AddLinear(PositionY, time, position.Y);
        PositionZ = AddLinear(PositionZ, time, position.Z);
        return this;
    }

    /// <summary>Adds a scale key; scale keys are joined by straight lines on each axis.</summary>
    public AnimationTrack AddScaleKey(float time, Vector3 scale)
    {
        ScaleX = AddLinear(ScaleX, time, scale.X);
        ScaleY = AddLinear(ScaleY, time, scale.Y);
        ScaleZ = AddLinear(ScaleZ, time, scale.Z);
        return this;
    }

    /// <summary>Adds an Euler key in degrees; the angles are joined by straight lines on each axis.</summary>
    public AnimationTrack AddEulerKey(float time, Vector3 degrees)
    {
        RotationX = AddLinear(RotationX, time, degrees.X);
        RotationY = AddLinear(RotationY, time, degrees.Y);
        RotationZ = AddLinear(RotationZ, time, degrees.Z);
        return this;
    }

    /// <summary>Adds a quaternion key; a key at the time of an existing one replaces it.</summary>
    public AnimationTrack AddRotationKey(float time, Quaternion rotation)
    {
        var key = new RotationKey(time, Quaternion.Normalize(rotation));
        var index = rotationKeys.Count;
        while (index > 0 && rotationKeys[index - 1].Time > time)
            index--;
        if (index > 0 && rotationKeys[index - 1].Time == time)
            rotationKeys[index - 1] = key;
        else
            rotationKeys.Insert(index, key);
        return this;
    }

    /// <summary>
    /// Adds a step key of the active flag: from this time until the next key the object is active or
    /// not; before the first key the first key's flag holds.
    /// </summary>
    public AnimationTrack AddActiveKey(float time, bool active)
    {
        var index = activeKeys.Count;
        while (index > 0 && activeKeys[index - 1].Time > time)
            index--;
        if (index > 0 && activeKeys[index - 1].Time == time)
            activeKeys[index - 1] = (time, active);
        else
            activeKeys.Insert(index, (time, active));
        return this;
    }

    /// <summary>Writes this track's values at <paramref name="time"/> into a transform.</summary>
    public void Sample(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (PositionX is not null || PositionY is not null || PositionZ is not null)
            target.LocalPosition = Apply(target.LocalPosition, PositionX, PositionY, PositionZ, time);
        if (rotationKeys.Count > 0)
            target.LocalRotation = SampleRotation(time);
        else if (RotationX is not null || RotationY is not null || RotationZ is not null)
            target.LocalRotation = EulerMath.FromEuler(Apply(Vector3.Zero, RotationX, RotationY, RotationZ, time));
        if (ScaleX is not null || ScaleY is not null || ScaleZ is not null)
            target.LocalScale = Apply(target.LocalScale, ScaleX, ScaleY, ScaleZ, time);
        if (activeKeys.Count > 0)
        {
            var active = SampleActive(time);
            if (target.GameObject.ActiveSelf != active)
                target.GameObject.SetActive(active);
        }
    }

    private static AnimationCurve AddLinear(AnimationCurve? curve, float time, float value)
    {
        curve ??= new AnimationCurve();
        curve.AddKey(time, value);
        curve.SetLinearTangents();
        return curve;
    }

    private static Vector3 Apply(Vector3 current, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, float time) =>
        new(x?.Evaluate(time) ?? current.X, y?.Evaluate(time) ?? current.Y, z?.Evaluate(time) ?? current.Z);

    private Quaternion SampleRotation(float time)
    {
        var last = rotationKeys.Count - 1;
        if (time <= rotationKeys[0].Time)
            return rotationKeys[0].Rotation;
        if (time >= rotationKeys[last].Time)
            return rotationKeys[last].Rotation;
        var i = 0;
        while (rotationKeys[i + 1].Time < time)
            i++;
        var a = rotationKeys[i];
        var b = rotationKeys[i + 1];
        return Quaternion.Slerp(a.Rotation, b.Rotation, (time - a.Time) / (b.Time - a.Time));
    }

    private bool SampleActive(float time)
    {
        var active = activeKeys[0].Active;
        for (var i = 1; i < activeKeys.Count && activeKeys[i].Time <= time; i++)
            active = activeKeys[i].Active;
        return active;
    }
}
