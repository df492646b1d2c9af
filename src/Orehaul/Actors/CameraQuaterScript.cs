using System.Collections;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Actors;

/// <summary>
/// The play camera: follows <see cref="Target"/> from a fixed three-quarter yaw with a damped
/// height, can fly over to a point of interest and back, and after placing itself each frame calls
/// the registered callbacks (screen-space markers place themselves there, once the camera has moved).
/// </summary>
[UpdateOrder(-500)]
public sealed class CameraQuaterScript : SceneSingleton<CameraQuaterScript>, IFrameUpdate, ILateFrameUpdate
{
    // Below this gap the easing factor is taken as arrived; float steps would otherwise stall a hair short of it.
    private const float LerpSnap = 1e-5f;

    public Transform? Target;

    /// <summary>Horizontal distance behind the target along the view direction.</summary>
    public float Distance = 6.4f;

    /// <summary>Height above the target.</summary>
    public float Height = 4f;

    /// <summary>How fast, per second, the camera height follows.</summary>
    public float HeightDamping = 2f;

    /// <summary>How far ahead of the target, along its forward axis, the camera looks.</summary>
    public float ZAxis;

    /// <summary>Yaw of the view direction in degrees.</summary>
    public float QuaterAngle = 120f;

    /// <summary>Seconds of the glide to a point of interest.</summary>
    public float ChangeStartTime = 1f;

    /// <summary>Seconds spent looking at it.</summary>
    public float ChangeWaitTime = 2f;

    /// <summary>Seconds of the glide back.</summary>
    public float ChangeFinishTime = 1f;

    /// <summary>Following is on.</summary>
    public bool UpdateStart = true;

    /// <summary>Easing factor toward the follow position; 1 places the camera exactly.</summary>
    public float LerpTime = 1f;

    /// <summary>The value <see cref="LerpTime"/> moves toward, by a tenth of the gap a frame.</summary>
    public float ChangeLerpTime = 1f;

    private Vector3 easeFromPosition;
    private Quaternion easeFromRotation = Quaternion.Identity;
    private readonly List<Action> updateCallback = [];
    private readonly List<Action> callbackPass = [];
    private Routine? changeTargetCo;

    private bool changeTarget;
    private Action? supersededCallback;

    /// <summary>True while a flight to a point of interest runs; following is suspended.</summary>
    public bool IsChangeTarget => changeTarget;

    /// <summary>The view direction: world forward turned by <see cref="QuaterAngle"/> about the vertical.</summary>
    public Vector3 ViewDirection
    {
        get
        {
            var rad = QuaterAngle * MathF.PI / 180f;
            return new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        }
    }

    public void AddCallback(Action callback) => updateCallback.Add(callback);

    /// <summary>Removes the first registration of the same owner and operation.</summary>
    public void RemoveCallback(Action callback) => updateCallback.Remove(callback);

    public void SetUpdate(bool enable) => UpdateStart = enable;

    public void SetLerpTime(float time, float time2)
    {
        LerpTime = time;
        ChangeLerpTime = time2;
        // The ease runs from the pose the camera has now (the one handed over) to the follow pose.
        easeFromPosition = Transform.Position;
        easeFromRotation = Transform.Rotation;
    }

    /// <summary>Gives this camera the position and rotation of <paramref name="c"/>.</summary>
    public void Copy(Camera c)
    {
        ArgumentNullException.ThrowIfNull(c);
        Transform.SetPositionAndRotation(c.Transform.Position, c.Transform.Rotation);
    }

    /// <summary>
    /// Glides over to look at <paramref name="poi"/>, holds, glides back and then calls
    /// <paramref name="finish"/>. A flight already running is dropped without its finish.
    /// </summary>
    public void ChangeTarget(GameObject poi, Action? finish) => ChangeTarget(poi, finish, null);

    /// <summary>
    /// The same flight; <paramref name="superseded"/> runs instead of <paramref name="finish"/> when a
    /// later flight replaces this one, so that what the flight showed can still be taken down.
    /// </summary>
    public void ChangeTarget(GameObject poi, Action? finish, Action? superseded)
    {
        ArgumentNullException.ThrowIfNull(poi);
        changeTarget = true;
        StopRoutine(changeTargetCo);
        changeTargetCo = null;
        var dropped = supersededCallback;
        supersededCallback = superseded;
        dropped?.Invoke();
        changeTargetCo = StartRoutine(Flight(poi.Transform.Position, () =>
        {
            changeTarget = false;
            supersededCallback = null;
            finish?.Invoke();
        }));
    }

    void IFrameUpdate.OnUpdate()
    {
        if (LerpTime == ChangeLerpTime)
            return;
        LerpTime += (ChangeLerpTime - LerpTime) * 0.1f;
        if (MathF.Abs(ChangeLerpTime - LerpTime) < LerpSnap)
            LerpTime = ChangeLerpTime;
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (UpdateStart && !changeTarget && Target.IsAlive())
            Follow(Target);
        RunCallbacks();
    }

    private void Follow(Transform followed)
    {
        var cam = Transform.Position;
        var goal = followed.Position;
        var v = ViewDirection;
        var wanted = goal.Y + Height;
        var y = cam.Y + ((wanted - cam.Y) * Math.Clamp(HeightDamping * Clock.DeltaTime, 0f, 1f));
        var pos = new Vector3(goal.X - (v.X * Distance), y, goal.Z - (v.Z * Distance));
        // The factor is how far the move from the handed-over pose has come. Taken from where the camera
        // is each frame instead, it compounds, and a hand-over from across the carrier whips round in a
        // few frames; smoothed, the move starts and settles gently over about half a second.
        var eased = SmoothStep(Math.Clamp(LerpTime, 0f, 1f));
        if (LerpTime < 1f)
            pos = EaseAround(easeFromPosition, pos, goal, eased);
        Transform.Position = pos;
        Transform.LookAt(goal + Vector3.Transform(new Vector3(0f, 0f, ZAxis), followed.Rotation), Vector3.UnitY);
        // The pose handed over (the intro's camera) may look elsewhere; turning at once would be a jump.
        if (LerpTime < 1f)
            Transform.Rotation = Quaternion.Slerp(easeFromRotation, Transform.Rotation, eased);
    }

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    /// <summary>
    /// Eases from <paramref name="cam"/> toward <paramref name="wanted"/> around <paramref name="center"/>:
    /// bearing (the shorter way), ground distance and height each by <paramref name="t"/>. A straight
    /// line would cut past the target when the two poses lie on different sides of it.
    /// </summary>
    private static Vector3 EaseAround(Vector3 cam, Vector3 wanted, Vector3 center, float t)
    {
        var y = cam.Y + ((wanted.Y - cam.Y) * t);
        float fromX = cam.X - center.X, fromZ = cam.Z - center.Z;
        float toX = wanted.X - center.X, toZ = wanted.Z - center.Z;
        var fromRadius = MathF.Sqrt((fromX * fromX) + (fromZ * fromZ));
        var toRadius = MathF.Sqrt((toX * toX) + (toZ * toZ));
        // Straight above the target there is no bearing to turn from.
        if (fromRadius < 1e-3f || toRadius < 1e-3f)
            return new Vector3(cam.X + ((wanted.X - cam.X) * t), y, cam.Z + ((wanted.Z - cam.Z) * t));
        var fromAngle = MathF.Atan2(fromX, fromZ);
        var turn = MathF.Atan2(toX, toZ) - fromAngle;
        if (turn > MathF.PI)
            turn -= 2f * MathF.PI;
        else if (turn < -MathF.PI)
            turn += 2f * MathF.PI;
        var angle = fromAngle + (turn * t);
        var radius = fromRadius + ((toRadius - fromRadius) * t);
        return new Vector3(center.X + (MathF.Sin(angle) * radius), y, center.Z + (MathF.Cos(angle) * radius));
    }

    private void RunCallbacks()
    {
        if (updateCallback.Count == 0)
            return;
        // A callback may add or remove callbacks; run the list as it stood when the pass began.
        callbackPass.Clear();
        callbackPass.AddRange(updateCallback);
        for (var i = 0; i < callbackPass.Count; i++)
            callbackPass[i]();
        callbackPass.Clear();
    }

    private IEnumerator Flight(Vector3 poi, Action complete)
    {
        var clock = TimeManager.Instance;
        var last = clock?.GetScaledGameTime() ?? 0d;
        var time = 0d;
        var v = ViewDirection;
        var startPos = Transform.Position;
        var currentPos = startPos;
        var targetPos = new Vector3(poi.X - (v.X * Distance), startPos.Y, poi.Z - (v.Z * Distance));
        var state = FlightState.GlideIn;
        if (ChangeStartTime <= 0f)
        {
            Transform.Position = targetPos;
            currentPos = targetPos;
            state = FlightState.Hold;
        }

        while (true)
        {
            yield return null;
            var now = clock?.GetScaledGameTime() ?? last;
            time += now - last;
            last = now;
            switch (state)
            {
                case FlightState.GlideIn:
                    Transform.Position = Vector3.Lerp(currentPos, targetPos, Fraction(time, ChangeStartTime));
                    if (time >= ChangeStartTime)
                    {
                        time = 0d;
                        currentPos = Transform.Position;
                        state = FlightState.Hold;
                    }

                    break;
                case FlightState.Hold:
                    if (time >= ChangeWaitTime)
                    {
                        time = 0d;
                        currentPos = Transform.Position;
                        state = FlightState.GlideBack;
                    }

                    break;
                default:
                    Transform.Position = Vector3.Lerp(currentPos, startPos, Fraction(time, ChangeFinishTime));
                    if (time >= ChangeFinishTime)
                    {
                        changeTargetCo = null;
                        complete();
                        yield break;
                    }

                    break;
            }
        }
    }

    private static float Fraction(double time, float length) => length > 0f ? Math.Clamp((float)(time / length), 0f, 1f) : 1f;

    private enum FlightState
    {
        GlideIn,
        Hold,
        GlideBack,
    }
}
