using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Content;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Bench;

/// <summary>
/// Stage 1 in play, headless, with the actors under load: the carrier driving a small circle with
/// <see cref="Followers"/> workers in its body, <see cref="StackedPieces"/> pieces stacked over
/// the body, <see cref="Blocks"/> unbreakable blocks in range of everyone (so all of them shoot and
/// hit), and <see cref="Bullets"/> more bullets kept in flight above the blocks.
/// </summary>
internal sealed class ActorStage : IDisposable
{
    public const int Followers = 10;
    public const int StackedPieces = 300;
    public const int Blocks = 60;
    public const int Bullets = 40;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "orehaul-bench-actors-" + Guid.NewGuid().ToString("N"));
    private readonly List<GameObject> flying = [];
    private readonly Template bullet;
    private readonly InputState input;
    private float angle;

    public ActorStage()
    {
        Host = BenchGame.BootStageOne(folder);
        // Past the stage's start (the carrier placed, the intro or the spawner begun).
        Host.Step(600);
        var scene = Host.Scene;
        var stage = StageManager.Instance!.GetCurrentStage()!;
        // The stage's own meteors would make the load change over time; this scene holds it still.
        stage.GetSpawner?.StopSpawn();
        Player = GamePlayManager.Instance!.GetMyPlayer!;
        var center = new Vector3(-10f, 0f, -12f);
        Player.SetInitPos(center);
        Host.Step(2);

        for (var i = 0; i < Followers; i++)
        {
            var worker = scene.Instantiate(Orehaul.Content.Actors.ActorTemplates.WorkerNames[i % Orehaul.Content.Actors.ActorTemplates.WorkerNames.Length]);
            Player.AddWorker(worker, initPos: true);
        }

        Host.Step(2);
        var per = StackedPieces / (Followers + 1);
        Player.GetComponent<OreStackStorage>()!.SetMaxAmount(StackedPieces - (per * Followers));
        Player.WormControl!.SetMaxAmount(per);
        var pieces = ResourceManager.Instance!.OrePieceList;
        for (var i = 0; i < StackedPieces; i++)
        {
            var piece = scene.Instantiate(pieces[i % 4]).GetComponent<OrePiece>()!;
            Player.WormControl.AddOre(piece, immediately: true, forceAdd: false);
            piece.SetPickuped();
        }

        var block = scene.Resources.Get(ContentNames.Block(ResourceType.Mineral01));
        for (var i = 0; i < Blocks; i++)
        {
            var a = i * MathF.Tau / Blocks;
            var r = 3.2f + (i % 3 * 0.9f);
            var obj = scene.Instantiate(block, center + new Vector3(MathF.Cos(a) * r, 0.5f, MathF.Sin(a) * r), Quaternion.Identity, stage.Transform);
            obj.GetComponent<OreControl>()!.SetHP(1e12f);
        }

        bullet = scene.Resources.Get("Bullet01");
        input = InputState.For(scene);
        Step(240);
    }

    public HeadlessHost Host { get; }

    public Player Player { get; }

    /// <summary>Runs one frame: the stick turns a little, and fired-out bullets are replaced.</summary>
    public void Step()
    {
        // Three units a second turning three radians a second: a circle of one unit round the start.
        angle += 0.05f;
        input.SetMove(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        TopUpBullets();
        Host.Step();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    private void TopUpBullets()
    {
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            if (!flying[i].ActiveSelf)
                flying.RemoveAt(i);
        }

        var pool = ObjectPoolManager.Instance!;
        var from = Player.Transform.Position + new Vector3(0f, 6f, 0f);
        while (flying.Count < Bullets)
        {
            var obj = pool.GetObject(bullet);
            obj.Transform.Position = from;
            var a = flying.Count * 0.7f;
            obj.GetComponent<BulletControl>()!.Fire(1f, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), 20f, 30f);
            flying.Add(obj);
        }
    }

    public void Dispose()
    {
        Host.Quit();
        Directory.Delete(folder, recursive: true);
    }
}
