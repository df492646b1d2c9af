using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Carrier;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Autoplay;

/// <summary>
/// Where the bot mines: pieces worth carrying first while there is room, else the nearest block,
/// wanted kinds first; once the stack is full, the nearest block of another deposit, so that the
/// carrier roams the stage. Blocks it cannot hurt are given up for a while.
/// </summary>
public sealed class AutoplayMining(Scene scene, AutoplayWants wants)
{
    private const float ShootDistance = 3.6f;
    private const float PieceReach = 14f;
    private const double GiveUpTime = 4.0;
    private const float JunkPenalty = 12f;
    private const float JunkRadius = 3.5f;
    private const double IgnoreTime = 30.0;

    private readonly List<OrePiece> pieces = [];
    private readonly List<OreControl> blocks = [];
    private readonly Dictionary<OreControl, double> ignored = [];
    private GameObject? roamFrom;
    private OreControl? watched;
    private float watchedHp;
    private double watchedSince;

    /// <summary>Until when the mining found nothing it could break.</summary>
    public double StalledUntil { get; private set; }

    /// <summary>Whether the last choice found no block at all to mine.</summary>
    public bool FoundNothing { get; private set; }

    /// <summary>A new stage: no block is given up any more.</summary>
    public void Forget()
    {
        ignored.Clear();
        watched = null;
        roamFrom = null;
        StalledUntil = 0.0;
    }

    /// <summary>A plan took over the choice: the roaming starts afresh afterwards.</summary>
    public void Interrupt() => roamFrom = null;

    /// <summary>Where to mine now, and whether to stand still there; false when nothing is left.</summary>
    public bool Choose(Player player, out Vector3 goal, out bool stand)
    {
        var pos = player.Transform.Position;
        var (carried, capacity) = CarrierLoad.Of(player);
        var full = capacity > 0 && carried >= capacity;
        stand = false;
        if (!full && NearestPiece(pos) is { } piece)
        {
            goal = piece.Transform.Position;
            roamFrom = null;
            FoundNothing = false;
            return true;
        }

        pieces.Clear();
        scene.FindComponents(pieces);
        var block = NearestBlock(pos, full ? roamFrom : null);
        FoundNothing = block is null;
        if (block is null)
        {
            goal = default;
            return false;
        }

        goal = block.Transform.Position;
        stand = Vector3.Distance(ActorMath.Flat(goal), ActorMath.Flat(pos)) < ShootDistance;
        WatchProgress(block, stand);
        if (full && stand)
            roamFrom = Owner(block);
        return true;
    }

    private OrePiece? NearestPiece(Vector3 pos)
    {
        pieces.Clear();
        scene.FindComponents(pieces);
        OrePiece? best = null;
        var bestD = PieceReach;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.IsPickup || !p.GameObject.CompareTag(OrePiece.PieceTag) || !wants.Wants(p.Type))
                continue;
            var d = Vector3.Distance(ActorMath.Flat(p.Transform.Position), ActorMath.Flat(pos));
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }

        return best;
    }

    // Blocks of wanted kinds first; any block when none of those is left.
    private OreControl? NearestBlock(Vector3 pos, GameObject? skipOwner) =>
        NearestBlock(pos, skipOwner, 2) ?? NearestBlock(pos, skipOwner, 1) ?? NearestBlock(pos, skipOwner, 0);

    // Choosiness 2: blocks of kinds a building still asks for; 1: kinds worth carrying; 0: any.
    private OreControl? NearestBlock(Vector3 pos, GameObject? skipOwner, int choosiness)
    {
        blocks.Clear();
        scene.FindComponents(blocks);
        OreControl? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            // Blocks still falling with their meteor are not worth driving to.
            if (b.CurHp <= 0f || b.IsPlayerHitEnable || (skipOwner is not null && Owner(b) == skipOwner))
                continue;
            if (ignored.TryGetValue(b, out var until) && until > scene.Clock.Time)
                continue;
            if (choosiness > 0 && b.GetComponent<ItemDrop>()?.Item?.Prototype.GetComponent<OrePiece>() is { } drop
                && (choosiness == 2 ? !wants.Needs(drop.Type) : !wants.Wants(drop.Type)))
                continue;
            var d = Vector3.Distance(ActorMath.Flat(b.Transform.Position), ActorMath.Flat(pos)) + (JunkPenalty * JunkNear(b.Transform.Position));
            if (d < bestD)
            {
                bestD = d;
                best = b;
            }
        }

        return best;
    }

    // A block the carrier stands at without hurting it (out of the gun's sight, say) is given up for a while.
    private void WatchProgress(OreControl block, bool shooting)
    {
        if (!shooting || block != watched || block.CurHp < watchedHp)
        {
            watched = shooting ? block : null;
            watchedHp = block.CurHp;
            watchedSince = scene.Clock.Time;
            return;
        }

        if (scene.Clock.Time - watchedSince > GiveUpTime)
        {
            ignored[block] = scene.Clock.Time + IgnoreTime;
            StalledUntil = scene.Clock.Time + IgnoreTime;
            watched = null;
        }
    }

    // Pieces lying near a spot that are not worth carrying: the carrier would pick them up on the way.
    private int JunkNear(Vector3 at)
    {
        var n = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.IsAlive() && !p.IsPickup && !wants.Wants(p.Type) && Vector3.DistanceSquared(ActorMath.Flat(p.Transform.Position), ActorMath.Flat(at)) < JunkRadius * JunkRadius)
                n++;
        }

        return n;
    }

    private static GameObject? Owner(OreControl block) =>
        block.BaseMeteor?.GameObject ?? block.BaseOre?.GameObject;
}
