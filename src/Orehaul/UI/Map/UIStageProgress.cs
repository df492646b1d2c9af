using System.Collections;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Map;

/// <summary>
/// The map between stages: seven stations, the ones already reached lit with their stars, and a
/// rocket that flies in an arc from the station just cleared to the new one.
/// </summary>
public sealed class UIStageProgress : Component
{
    /// <summary>Screen units of lift at a curve value of 1.</summary>
    public const float Lift = 250f;

    private Routine? flight;

    public RectTransform Rocket { get; private set; } = null!;

    public UIStageProgressItem[] StageList { get; private set; } = [];

    public RectTransform NextTarget { get; private set; } = null!;

    /// <summary>
    /// The height profile of the flight over 0 … 1; 0 at both ends so the arc starts and ends on the
    /// stations. Like an editor curve it holds its end values outside 0 … 1.
    /// </summary>
    public Func<float, float> Curve { get; set; } = DefaultCurve;

    /// <summary>A low hop, 0.18 at its top (45 screen units), which the dotted trail between stations follows too.</summary>
    public static float DefaultCurve(float u)
    {
        var c = Math.Clamp(u, 0f, 1f);
        return 0.72f * c * (1f - c);
    }

    /// <summary>The point at <paramref name="u"/> of the flight from <paramref name="start"/> to <paramref name="end"/> lifted by <paramref name="h"/>.</summary>
    public static Vector2 ArcPoint(Vector2 start, Vector2 end, float u, float h) =>
        new(start.X + ((end.X - start.X) * u), start.Y + ((end.Y - start.Y) * u) - (h * Lift));

    public GameObject TextLoading { get; private set; } = null!;

    /// <summary>The glowing ring around the station the rocket is flying to.</summary>
    public RectTransform TargetMark { get; private set; } = null!;

    /// <summary>Index of the new stage's station, 0 … 6.</summary>
    public int CurrentNo { get; private set; }

    /// <summary>The rocket's turn about the screen axis, in degrees, for its heading.</summary>
    public float RocketAngle { get; private set; }

    public bool IsFlying => flight is not null && !flight.IsDone;

    internal void Attach(RectTransform rocket, UIStageProgressItem[] stations, RectTransform nextTarget, GameObject textLoading, RectTransform targetMark)
    {
        TargetMark = targetMark;
        Rocket = rocket;
        StageList = stations;
        NextTarget = nextTarget;
        TextLoading = textLoading;
    }

    public static UIStageProgress Create(GameObject parent) => UIStageProgressLayout.Build(parent);

    /// <summary>Shows the map for the new stage's station <paramref name="stageNo"/> (1 … 7), the whole change lasting <paramref name="time"/> seconds.</summary>
    public void SetStageInfo(int stageNo, float time)
    {
        TextLoading.SetActive(false);
        CurrentNo = stageNo - 1;
        var from = CurrentNo == 0 ? StageList[^1] : StageList[CurrentNo - 1];
        Rocket.AnchoredPosition = Position(from.GetComponent<RectTransform>()!);
        Rocket.GameObject.SetActive(false);
        var stars = UserDataManager.Instance?.GetResultStar();
        for (var i = 0; i < StageList.Length; i++)
        {
            var station = StageList[i];
            var open = i < CurrentNo;
            var count = stars is not null && i < stars.Count ? stars[i] : 0;
            Scene.Delays.CallNextFrame(() =>
            {
                station.GameObject.SetActive(true);
                station.SetInfo(open, count);
            });
        }

        var target = CurrentNo == 0 ? NextTarget : StageList[CurrentNo].GetComponent<RectTransform>()!;
        TargetMark.AnchoredPosition = Position(target);
        TargetMark.LocalScale = Vector2.One;
        TargetMark.GameObject.SetActive(true);
        StopRoutine(flight);
        flight = StartRoutine(Fly(target, time - 1f));
    }

    private IEnumerator Fly(RectTransform target, float flightTime)
    {
        yield return new WaitForSeconds(1f);
        Rocket.GameObject.SetActive(true);
        var start = Rocket.AnchoredPosition;
        var end = Position(target);
        var elapsed = 0f;
        var previous = start;
        while (true)
        {
            yield return null;
            elapsed += Clock.DeltaTime;
            var raw = flightTime > 0f ? elapsed / flightTime : 1f;
            var h = Curve(raw);
            var u = Math.Clamp(raw, 0f, 1f);
            var at = ArcPoint(start, end, u, h);
            Rocket.AnchoredPosition = at;
            var move = at - previous;
            if (move.LengthSquared() > 1e-6f)
            {
                // Screen y grows downward; the heading is measured with y up.
                RocketAngle = CommonFunc.GetDegreeAxisZ(new Vector3(move.X, -move.Y, 0f));
                Rocket.Transform.LocalEulerAngles = new Vector3(0f, 0f, RocketAngle);
            }

            previous = at;
            var pulse = 1f + (0.08f * MathF.Sin(elapsed * 6f));
            TargetMark.LocalScale = new Vector2(pulse, pulse);
            if (elapsed >= flightTime)
                break;
        }

        TextLoading.SetActive(true);
    }

    private static Vector2 Position(RectTransform rect) => rect.AnchoredPosition;
}
