/*
 * Opens the raylib window and runs the game in it until the window is closed, a quit is requested
 * or the run's limit is reached. Run creates the services and the window, then an instance whose
 * constructor builds the scene and connects input, audio and haptics to it. Loop then makes the
 * frames: each pass reads the window size and the devices, settles the pause, ticks the host
 * unless paused, draws the scene, UI and overlay, and hands the timings to the logs. The input
 * handler hooked into each scene relies on the size and device state stored earlier in the same
 * pass.
 */
using System.Diagnostics;
using Orehaul.Core.Flow;
using Orehaul.Desktop.Audio;
using Orehaul.Desktop.DebugTools;
using Orehaul.Desktop.Input;
using Orehaul.Desktop.Rendering;
using Orehaul.Desktop.Sandbox;
using Orehaul.Desktop.UI;
using Orehaul.Desktop.Window;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Platform;
using Orehaul.Engine.Scenes;
using Orehaul.UI;
using Orehaul.UI.Debug;
using Raylib_cs;

namespace Orehaul.Desktop;

/// <summary>
/// The windowed run: a resizable 1280 x 720 raylib window at 60 fps (or the <c>--max-fps</c> cap) that ticks the game on the
/// wall clock, draws the scene and the overlays, pauses the game while minimised or unfocused and
/// stops when <c>--frames</c> or <c>--seconds</c> is reached, writing <c>--screenshot</c> first.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    /// <summary>
    /// Ticked frames left out of the bench average; timing starts at the end of the 30th.
    /// </summary>
    private const int BenchWarmupFrames = 30;
    private const double BenchSeconds = 4.0;

    // Past the designed start-up waits and the stage's first second, so that the log sees play.
    private const double SettleSeconds = 5.0;
    private const double BenchSettleSeconds = 1.0;

    private readonly LaunchOptions options;
    private readonly RealTimeHost host;
    private readonly SceneRenderer renderer = new();
    private readonly DebugOverlay overlay;
    private readonly X11ButtonEvents? buttonEvents;
    private readonly UiRenderer ui = new();
    private readonly DesktopInput input;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DesktopHaptics haptics;
    private readonly FrameTimeLog frameTimes;
    private readonly StartUpLog startUp = new();
    private readonly RaylibAudio audio = new();
    private readonly QuitRequest quit = new();
    private bool paused;
    /// <summary>
    /// Stays true once the window has had focus; until then, lack of focus does not pause the game.
    /// </summary>
    private bool everFocused;
    private int width;
    private int height;

    private DesktopApp(LaunchOptions options, PlatformServices services)
    {
        this.options = options;
        overlay = new DebugOverlay(options.DebugTools || options.BenchRender, options.DebugTools || options.BenchRender || options.Sandbox);
        frameTimes = new FrameTimeLog(options.BenchRender ? BenchSettleSeconds : SettleSeconds);
        host = new RealTimeHost { FixedFrameDelta = options.FixedDt };
        buttonEvents = X11ButtonEvents.TryOpen();
        input = new DesktopInput(new UiRouterPointer(), buttonEvents);
        // An explicit cap wins, even in a bench run; without one the bench uses 0 (uncapped) and a
        // normal run passes null, setting no cap from here.
        var display = new RaylibDisplaySettings { FrameCap = options.MaxFps ?? (options.BenchRender ? 0 : null) };
        display.Apply();
        SceneSetup.Build(host, options, display, services);
        haptics = new DesktopHaptics(() => clock.Elapsed.TotalSeconds);
        host.Scene.Services.Haptics = haptics;
        host.Scene.Services.Sounds = audio;
        host.Scene.Services.AudioPause = audio;
        host.Scene.Services.AppQuit = quit;
        // The first scene already exists by now, so it is prepared by hand; the subscription below
        // covers the scenes loaded later.
        Prepare(host.Scene);
        host.SceneLoaded += Prepare;
    }

    /// <summary>
    /// Returns 1 when there is no display or window, otherwise the exit code from Loop.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        // raylib does not fail cleanly without a display: it crashes the process inside InitWindow.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("No display to open a window on (DISPLAY is not set). Use --headless, or run under xvfb-run.");
            return 1;
        }

        // Before the window: a save folder held by another copy ends the run with its message alone.
        var services = SceneSetup.CreateServices(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // AlwaysRunWindow keeps the loop turning while minimised, so UpdatePause can notice the
        // change and pause the game itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?). Use --headless to run without one.");
            // No app has taken the services over yet, so this path has to release them.
            services.Dispose();
            return 1;
        }

        WindowIcon.Apply();
        // raylib closes the window on Esc by default, but here Esc is the game's back key.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // The using disposes the app before the finally block closes the window, because fonts
            // and other graphics resources must be unloaded while the graphics context still
            // exists.
            using var app = new DesktopApp(options, services);
            return app.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        overlay.Dispose();
        buttonEvents?.Dispose();
        audio.Dispose();
        ui.Dispose();
        renderer.Dispose();
    }

    private void Prepare(Scene scene)
    {
        // The lambda reads the height field when it runs, so the joystick radius follows a resized
        // window.
        scene.InputPhase += () => input.Apply(scene, height);
    }

    private int Loop()
    {
        long frames = 0;
        var benchStart = 0.0;
        var exit = 0;
        while (!Raylib.WindowShouldClose() && !quit.IsRequested)
        {
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            input.Poll(host.Scene);
            if (input.FullscreenToggled)
                Raylib.ToggleBorderlessWindowed();
            if (input.DebugPanelToggled && options.DebugTools)
                DebugPanelToggle.Toggle();
            UpdatePause();
            audio.Update();

            var workStart = clock.Elapsed.TotalSeconds;
            if (!paused)
            {
                host.Tick();
                // Passes spent paused are still drawn but not counted, so this is the number of
                // ticks, not of drawn frames.
                frames++;
            }

            // benchStart is still 0 during warm-up; the frame test keeps that 0 from being taken
            // for a real start time.
            var benchDone = options.BenchRender && frames > BenchWarmupFrames && clock.Elapsed.TotalSeconds - benchStart >= BenchSeconds;
            // Decided before drawing, so that the last frame can still be captured and reported
            // below.
            var done = benchDone || SceneSetup.Finished(host, options, frames);
            Raylib.BeginDrawing();
            renderer.CameraOffset = haptics.ShakeOffset();
            renderer.Draw(host.Scene, width, height);
            ui.Draw(host.Scene, width, height);
            overlay.Draw(input, height, UIManager.IsInstance() && UIManager.Instance!.GetComponent<FPS_Check>() is not null);
            if (done && options.Screenshot is { } shot)
            {
                // Taken before EndDrawing swaps the buffers, while the finished frame is still the
                // one being drawn. A failed save does not cut the run's closing steps short; it
                // only turns the exit code into 3.
                var ok = Screenshot.Save(shot, out var message);
                (ok ? Console.Out : Console.Error).WriteLine(message);
                if (!ok)
                    exit = 3;
            }

            // Read before EndDrawing, which also waits for the frame cap, so the work time leaves
            // that wait out.
            var workEnd = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            overlay.Count(clock.Elapsed.TotalSeconds, workEnd - workStart, renderer.InstancesDrawn, renderer.DrawCalls);
            frameTimes.FrameEnded(clock.Elapsed.TotalSeconds, renderer.InstancesDrawn, renderer.DrawCalls);
            startUp.FrameEnded(GamePlayManager.IsInstance() && GamePlayManager.Instance!.IsStartPlay);
            if (options.BenchRender && frames == BenchWarmupFrames)
                benchStart = clock.Elapsed.TotalSeconds;
            if (benchDone)
            {
                var elapsed = clock.Elapsed.TotalSeconds - benchStart;
                // With 270 frames ticked and 4.0 s elapsed, 240 are measured: 60.0 fps and 16.67
                // ms per frame.
                var measured = frames - BenchWarmupFrames;
                var cap = options.MaxFps is > 0 ? $"capped at {options.MaxFps} fps" : "uncapped";
                Console.WriteLine(
                    $"bench-render: {RenderBench.Cubes} cubes, the ground and their blob shadows ({renderer.InstancesDrawn} instances in {renderer.DrawCalls} draw calls) at {width}x{height}: " +
                    $"{measured / elapsed:0.0} fps average, {elapsed * 1000.0 / measured:0.00} ms per frame over {elapsed:0.0} s ({cap})");
            }

            if (done)
                break;
        }

        if (options.DebugTools || options.BenchRender)
        {
            // Print sorts the stored times in place, so it belongs after the last frame has been
            // recorded.
            frameTimes.Print(Console.Out, width, height);
            if (!options.Sandbox && !options.BenchRender)
                startUp.Print(Console.Out);
        }

        SceneSetup.Quit(host);
        return exit;
    }

    private void UpdatePause()
    {
        // Runs that stop by themselves ignore focus: under Xvfb the window may never have it.
        if (options.IsAutomated)
            return;
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        // A window that opens without focus keeps playing; once it has been focused, losing focus
        // pauses it. Being minimised pauses it either way.
        var away = Raylib.IsWindowMinimized() || (everFocused && !focused);
        // Passes on changes only, so the scene gets one pause call on leaving and one on return,
        // not one per frame.
        if (away == paused)
            return;
        paused = away;
        SceneSetup.Pause(host, paused);
    }
}
