using System.Globalization;
using Orehaul.Actors.Carrier;
using Orehaul.Engine.Scenes;

namespace Orehaul.Autoplay;

/// <summary>
/// The bot's log: one line a second of game time with the load, the hit points, the stage
/// progress and the stars it would give now, and one line for each clear.
/// </summary>
public sealed class AutoplayLog(Scene scene, AutoplayStarGoal goal)
{
    private double nextLog;
    private char[] line = new char[160];

    /// <summary>The line of one clear.</summary>
    public static string ClearLine(int stageNo, int stars, float progress, double time) =>
        string.Create(CultureInfo.InvariantCulture, $"autoplay stage={stageNo} cleared stars={stars} progress={Percent(progress):0}% t={time:0}");

    /// <summary>
    /// Writes the second's line once the game time has passed the next whole second and the
    /// carrier is set up for a stage.
    /// </summary>
    public void Update(Player player)
    {
        // Before the first stage has loaded the carrier's stats, it has no hit points to report.
        var t = scene.Clock.Time;
        if (t < nextLog || player.Hp <= 0)
            return;
        nextLog = Math.Floor(t) + 1d;
        var (carried, capacity) = CarrierLoad.Of(player);
        // Formatted into a kept buffer: the line comes every second of play.
        int written;
        while (!line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"autoplay t={Math.Floor(t):0} carried={carried} capacity={capacity} hp={player.CurrentHP:0.#} progress={Percent(goal.Progress):0}% stars={goal.Stars}", out written))
            line = new char[line.Length * 2];
        scene.Log.Info(line.AsSpan(0, written));
    }

    // Rounded down, so that 100% is shown only once three stars are earned.
    private static float Percent(float progress) => MathF.Floor(progress * 100f);
}
