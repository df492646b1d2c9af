using System.Globalization;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>
/// A number label that rolls to a new value over <see cref="DurinTime"/> seconds instead of
/// jumping. A roll asked for while another runs takes over from the number on screen, so a stream
/// of changes moves the label steadily one way. A roll asked for while the label is hidden only
/// records the value; the next roll starts from the last value that finished rolling.
/// </summary>
public sealed class RollingNumber : Component, IFrameUpdate
{
    private Roll roll;
    private bool rolling;
    private Text? numberText;
    private float currentValue;
    private float nextValue;
    private readonly char[] digits = new char[32];
    private long shownInteger = long.MinValue;

    /// <summary>Seconds a roll takes; default 1.</summary>
    public float DurinTime { get; set; } = 1f;

    /// <summary>Whether the number is shown with a leading "+".</summary>
    public bool PlusText { get; private set; }

    public float CurrentValue => currentValue;

    public float NextValue => nextValue;

    /// <summary>True while at least one roll runs.</summary>
    public bool IsRolling => rolling;

    private Text Label => numberText ??= GetComponent<Text>() ?? throw new InvalidOperationException("A rolling number needs a text label on its object.");

    /// <summary>Turns on the "+" prefix.</summary>
    public void SetPlus() => PlusText = true;

    /// <summary>Rolls to <paramref name="next"/>; while hidden, only records it.</summary>
    public void PlayToTime(float next)
    {
        nextValue = next;
        if (!GameObject.ActiveInHierarchy)
            return;
        // Starting again from the last finished value would hop back against the change on screen.
        var from = rolling ? roll.Shown : currentValue;
        roll = new Roll(nextValue, from, MathF.Abs(from - nextValue), DurinTime);
        rolling = true;
    }

    /// <summary>Shows <paramref name="value"/> at once, ending every roll.</summary>
    public void SetNow(float value)
    {
        rolling = false;
        currentValue = value;
        nextValue = value;
        Show(value);
    }

    public void OnUpdate()
    {
        if (!rolling)
            return;
        var dt = Clock.DeltaTime;
        var step = DurinTime > 0f ? roll.Distance * dt / DurinTime : float.MaxValue;
        if (roll.Shown != nextValue)
            roll.Shown = MathF.Abs(nextValue - roll.Shown) < step ? nextValue : roll.Shown + (MathF.Sign(nextValue - roll.Shown) * step);
        Show(roll.Shown);
        if (roll.TimeLeft < 0f)
        {
            currentValue = nextValue;
            Show(roll.Target);
            rolling = false;
            return;
        }

        roll.TimeLeft -= dt;
    }

    protected override void OnDisable() => rolling = false;

    private void Show(float value)
    {
        var whole = (long)value;
        if (whole == shownInteger && !Label.Characters.IsEmpty)
            return;
        shownInteger = whole;
        Label.SetContent(Format(whole, PlusText, digits));
    }

    /// <summary>Writes <see cref="Format(long, bool)"/>'s text into <paramref name="buffer"/>, making no string.</summary>
    public static ReadOnlySpan<char> Format(long value, bool plus, Span<char> buffer)
    {
        var start = 0;
        if (plus)
            buffer[start++] = '+';
        return value.TryFormat(buffer[start..], out var written, "n0", CultureInfo.CurrentCulture)
            ? buffer[..(start + written)]
            : Format(value, plus);
    }

    /// <summary>The number with thousands separators in the user's format, with "+" when asked.</summary>
    public static string Format(long value, bool plus) =>
        (plus ? "+" : "") + value.ToString("n0", CultureInfo.CurrentCulture);

    private struct Roll(float target, float shown, float distance, float timeLeft)
    {
        public float Target = target;
        public float Shown = shown;
        public float Distance = distance;
        public float TimeLeft = timeLeft;
    }
}
