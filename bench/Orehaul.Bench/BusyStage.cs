using System.Numerics;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.Bench;

/// <summary>
/// Stage 1 in play, headless, with <see cref="RestingPieces"/> pieces lying still on the ground and
/// <see cref="AwakePieces"/> more kept hopping in place, each given a small upward kick twice a
/// second so that it never falls asleep: the late, busy stage the physics step has to carry. The
/// pieces stand on a grid 0.9 units apart over the whole ground, every fourth one hopping.
/// </summary>
internal sealed class BusyStage : IDisposable
{
    public const int RestingPieces = 2500;
    public const int AwakePieces = 800;
    private const int KickEveryFrames = 30;
    private const float Spacing = 0.9f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "orehaul-bench-stage-" + Guid.NewGuid().ToString("N"));
    private readonly List<Rigidbody> hopping = [];
    private readonly List<Rigidbody> all = [];
    private long frame;

    public BusyStage(bool multiThreaded = false, int awakePieces = AwakePieces)
    {
        Directory.CreateDirectory(folder);
        Host = new HeadlessHost { FrameDelta = 1f / 60f };
        Host.Scene.Physics.MultiThreaded = multiThreaded;
        Host.Scene.Services.SaveFolder = folder;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 7 });
        PlaySceneSetup.Build(Host.Scene);
        if (!Host.RunUntil(() => StageManager.Instance?.GetCurrentStage() is not null, 1200))
            throw new InvalidOperationException("stage 1 did not load");
        Stage = StageManager.Instance!.GetCurrentStage()!;
        // The stage's own start (intro or spawner) a second after loading, and a little play.
        Host.Step(300);
        var pieces = ResourceManager.Instance!.OrePieceList;
        var total = RestingPieces + AwakePieces;
        var side = (int)MathF.Ceiling(MathF.Sqrt(total));
        for (var i = 0; i < total; i++)
        {
            var spot = new Vector3(((i % side) - (side * 0.5f)) * Spacing, 0.3f, ((i / side) - (side * 0.5f)) * Spacing);
            var piece = Host.Scene.Instantiate(pieces[i % pieces.Length], spot, Quaternion.Identity, Stage.Transform);
            var body = piece.GetComponent<Rigidbody>()!;
            all.Add(body);
            if (hopping.Count < awakePieces && i % 4 == 1)
                hopping.Add(body);
        }

        // Long enough for the resting ones to settle and fall asleep.
        Step(600);
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    /// <summary>Runs one frame; a thirtieth of the hopping pieces get their kick first.</summary>
    public void Step()
    {
        for (var i = (int)(frame % KickEveryFrames); i < hopping.Count; i += KickEveryFrames)
            hopping[i].AddForce(new Vector3(0f, 12f, 0f));
        frame++;
        Host.Step();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>How many of the pieces are awake now.</summary>
    public int AwakePiecesNow()
    {
        var awake = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsAlive() && !all[i].IsSleeping)
                awake++;
        }

        return awake;
    }

    /// <summary>A hash of every piece's pose, to compare runs bit for bit.</summary>
    public ulong StateHash()
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < all.Count; i++)
        {
            if (!all[i].IsAlive())
                continue;
            var p = all[i].Transform.Position;
            var r = all[i].Transform.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        }

        return hash;
    }

    public void Dispose()
    {
        Host.Quit();
        Directory.Delete(folder, recursive: true);
    }
}
