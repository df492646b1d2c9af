/*
 * Builds the whole progress map once, hidden, and hands its moving parts to a UIStageProgress,
 * which later places the rocket and runs the flight. StationPosition fixes where stations, trails
 * and the return target go, so they stay aligned when the wave is changed. Creation order matters,
 * since later widgets lie over earlier ones: backdrop, trails, target mark, stations, rocket.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Map;

/// <summary>The look of the progress map: seven stations on a gentle wave across the screen, joined by dotted trails.</summary>
public static class UIStageProgressLayout
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>Station i's place, relative to the screen's centre.</summary>
    public static Vector2 StationPosition(int i) => new((i - 3) * 170f, MathF.Sin(i * 1.1f) * 70f + 30f);

    public static UIStageProgress Build(GameObject parent)
    {
        var root = UiFactory.Group(parent, "UIStageProgress");
        var bg = UiFactory.Panel(root, "Background", UiPalette.Background);
        bg.RaycastTarget = true;
        for (var s = 0; s < 40; s++)
        {
            // The multiplications scatter the dots in a fixed pattern, the same on each build,
            // within a 1280 by 720 area around the centre. For s = 10, x is 90 - 640 = -550 and y
            // is 170 - 360 = -190.
            var x = (s * 137 % 1280) - 640f;
            var y = (s * 89 % 720) - 360f;
            UiFactory.Icon(root, "Sky" + s, "circle", centre, new Vector2(4f + (s % 3), 4f + (s % 3)), new Vector2(x, y), UiPalette.Text.WithAlpha(0.25f + (s % 4 * 0.1f)));
        }

        var title = UiFactory.Label(root, "Title", "Mission map", UiTypeScale.Title, UiPalette.Text, new Vector2(0.5f, 0f), new Vector2(800f, 60f), new Vector2(0f, 80f));
        title.Bold = true;
        // Seven stations leave six gaps; i + 1 reaches the last station, index 6.
        for (var i = 0; i < 6; i++)
        {
            var a = StationPosition(i);
            var b = StationPosition(i + 1);
            // Seven dots at u = 0.125 to 0.875; both ends are left out because the stations stand
            // there. The dots use DefaultCurve, so a different Curve set on the map moves the
            // rocket off this trail.
            for (var d = 1; d < 8; d++)
            {
                var u = d / 8f;
                UiFactory.Icon(root, "Trail", "circle", centre, new Vector2(8f, 8f), UIStageProgress.ArcPoint(a, b, u, UIStageProgress.DefaultCurve(u)), UiPalette.MutedText.WithAlpha(0.6f));
            }
        }

        // Made before the stations so that it glows from behind them: 128 units against the
        // 96-unit ring leaves 16 showing all round.
        var mark = UiFactory.RoundPanel(root, "TargetMark", UiPalette.Highlight.WithAlpha(0.55f), centre, new Vector2(128f, 128f), Vector2.Zero, 64f).GetComponent<RectTransform>()!;
        mark.GameObject.SetActive(false);
        var stations = new UIStageProgressItem[7];
        for (var i = 0; i < stations.Length; i++)
            stations[i] = UIStageProgressItem.Create(root, i + 1, StationPosition(i));
        // A new group of seven begins: the rocket flies from the last station back over the map to the first.
        var next = UiFactory.Area(root, "NextTarget", centre, new Vector2(10f, 10f), StationPosition(0)).GetComponent<RectTransform>()!;
        var rocket = UiFactory.Icon(root, "Rocket", "rocket", centre, new Vector2(64f, 64f), Vector2.Zero).GetComponent<RectTransform>()!;
        var loading = UiFactory.Label(root, "TextLoading", "Landing on the next stage...", UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 1f), new Vector2(800f, 40f), new Vector2(0f, -80f)).GameObject;
        var map = root.AddComponent<UIStageProgress>();
        map.Attach(rocket, stations, next, loading, mark);
        // SetStageInfo does not activate this root, so the caller has to show the map itself.
        root.SetActive(false);
        return map;
    }
}
