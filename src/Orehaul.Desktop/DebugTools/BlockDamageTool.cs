using Orehaul.Content.Blocks;
using Orehaul.Engine.Hosting;
using Raylib_cs;

namespace Orehaul.Desktop.DebugTools;

/// <summary>
/// Breaks blocks by hand (<c>--debug-tools</c>): a left click on a block hits it
/// once, holding the right button keeps hitting whatever block is under the pointer.
/// </summary>
internal sealed class BlockDamageTool
{
    /// <summary>Damage of one hit; a stage-one block of 10 hit points breaks on the second quick hit.</summary>
    public const float Damage = 6f;

    private const double RepeatSeconds = 0.12;

    private readonly GameHost host;
    private double nextRepeat;

    private BlockDamageTool(GameHost host) => this.host = host;

    /// <summary>Hooks the tool into the input phase of the host's scenes.</summary>
    public static void Attach(GameHost host)
    {
        var tool = new BlockDamageTool(host);
        host.Scene.InputPhase += tool.Poll;
        host.SceneLoaded += scene => scene.InputPhase += tool.Poll;
    }

    private void Poll()
    {
        var scene = host.Scene;
        var now = scene.Clock.RealtimeSinceStartup;
        var hit = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (Raylib.IsMouseButtonDown(MouseButton.Right) && now >= nextRepeat)
        {
            hit = true;
            nextRepeat = now + RepeatSeconds;
        }

        if (!hit)
            return;
        var size = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        BlockPicker.Damage(scene, Raylib.GetMousePosition(), size, Damage);
    }
}
