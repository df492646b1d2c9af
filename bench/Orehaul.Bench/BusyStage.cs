using System.Numerics;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.Bench;

/// <summary>
/// The late stage of <see cref="LateStage"/> (every facility built, workers in the body, meteors
/// and a payment stream) with <see cref="RestingPieces"/> pieces lying still on the ground and
/// <see cref="AwakePieces"/> more kept hopping in place, each given a small upward kick twice a
/// second so that it never falls asleep: the busy frame the physics step has to carry. The pieces
/// stand on a grid 0.9 units apart over the whole ground, every fourth one hopping.
/// </summary>
internal sealed class BusyStage : IDisposable
{
    public const int RestingPieces = 2500;
    public const int AwakePieces = 800;
    private const int KickEveryFrames = 30;
    private const float Spacing = 0.9f;

    private readonly LateStage late = new();
    private readonly List<Rigidbody> hopping = [];
    private readonly List<Rigidbody> all = [];
    private long frame;

    public BusyStage(bool multiThreaded = true, int awakePieces = AwakePieces)
    {
        Host.Scene.Physics.MultiThreaded = multiThreaded;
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

    public HeadlessHost Host => late.Host;

    public Stage Stage => late.Stage;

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

    public void Dispose() => late.Dispose();
}
