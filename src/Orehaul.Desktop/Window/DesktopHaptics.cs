using System.Numerics;
using Orehaul.Engine.Platform;
using Raylib_cs;

namespace Orehaul.Desktop.Window;

/// <summary>
/// Haptic impacts on the desktop: a short shake of the view (heavier for a heavy impact) and a
/// rumble of the first gamepad where the device has motors. Nothing plays while <see cref="Enabled"/> is off.
/// </summary>
internal sealed class DesktopHaptics(Func<double> now) : IHaptics
{
    private const float MediumAmplitude = 0.05f;
    private const float HeavyAmplitude = 0.14f;
    private const float MediumSeconds = 0.12f;
    private const float HeavySeconds = 0.28f;
    private double shakeStart = double.NegativeInfinity;
    private float shakeSeconds;
    private float amplitude;

    public bool Enabled { get; set; } = true;

    public void Medium() => Impact(MediumAmplitude, MediumSeconds, 0.35f);

    public void Heavy() => Impact(HeavyAmplitude, HeavySeconds, 0.9f);

    /// <summary>The view offset to add to the camera this frame: a decaying wobble while a shake runs.</summary>
    public Vector3 ShakeOffset()
    {
        var t = (float)(now() - shakeStart);
        if (t < 0f || t >= shakeSeconds)
            return Vector3.Zero;
        var fade = 1f - t / shakeSeconds;
        var a = amplitude * fade * fade;
        // Incommensurate frequencies keep the wobble from reading as a regular bounce.
        return new Vector3(MathF.Sin(t * 91f), MathF.Sin(t * 117f + 1.3f), MathF.Sin(t * 73f + 2.1f) * 0.5f) * a;
    }

    private void Impact(float shakeAmplitude, float seconds, float motor)
    {
        if (!Enabled)
            return;
        var t = now();
        // A new impact never weakens a stronger shake still running.
        if (t - shakeStart < shakeSeconds && amplitude > shakeAmplitude)
            return;
        shakeStart = t;
        shakeSeconds = seconds;
        amplitude = shakeAmplitude;
        if (Raylib.IsGamepadAvailable(0))
            Raylib.SetGamepadVibration(0, motor, motor * 0.6f, seconds);
    }
}
