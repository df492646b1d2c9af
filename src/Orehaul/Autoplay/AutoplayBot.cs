using System.Globalization;
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Stack;
using Orehaul.Core.Flow;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Autoplay;

/// <summary>
/// A bot that plays through the steering input a person uses: it looks at the scene to choose
/// where to go, and only ever sets the joystick axes. It drives to the nearest block, stands in
/// range while the carrier shoots, picks up the pieces until the stack is full, then roams on.
/// It logs one line a second of game time.
/// </summary>
public sealed class AutoplayBot
{
    private const float RethinkInterval = 0.25f;
    private const float ShootDistance = 3.6f;
    private const float PieceReach = 14f;
    private const float StuckTime = 1.5f;
    private const float DodgeTime = 0.8f;
    private const double GiveUpTime = 4.0;
    private const float JunkPenalty = 12f;
    private const float JunkRadius = 3.5f;
    private const double IgnoreTime = 30.0;

    private readonly Scene scene;
    private readonly List<OrePiece> pieces = [];
    private readonly List<OreControl> blocks = [];
    private Vector3 goal;
    private bool hasGoal;
    private bool standStill;
    private float rethink;
    private double nextLog;
    private float stuckFor;
    private float dodgeFor;
    private Vector3 dodge;
    private Vector3 lastPos;
    private GameObject? roamFrom;
    private readonly Dictionary<OreControl, double> ignored = [];
    private OreControl? watched;
    private float watchedHp;
    private double watchedSince;

    private readonly AutoplayPlan plan;
    private char[] logLine = new char[128];

    private AutoplayBot(Scene scene, bool acceptAds)
    {
        this.scene = scene;
        plan = new AutoplayPlan(scene, acceptAds);
    }

    /// <summary>
    /// Starts the bot on <paramref name="scene"/>; it steers in the input phase of every frame after
    /// the host's own input. It accepts rewarded offers only when <paramref name="acceptAds"/> is set.
    /// </summary>
    public static AutoplayBot Attach(Scene scene, bool acceptAds = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bot = new AutoplayBot(scene, acceptAds);
        scene.InputPhase += bot.FirstFrame;
        return bot;
    }

    // The host may hook its own input up after the bot: on the first frame the bot moves itself
    // to the end of the input phase, so that its axes are the ones the frame uses.
    private void FirstFrame()
    {
        scene.InputPhase -= FirstFrame;
        scene.InputPhase += Steer;
    }

    private void Steer()
    {
        plan.Update();
        var input = InputState.For(scene);
        var player = GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetMyPlayer : null;
        if (player is null || !player.GameObject.ActiveInHierarchy)
            return;
        var dt = scene.Clock.UnscaledDeltaTime;
        Log(player);
        if (player.IsDie || player.IsInputStop)
        {
            input.SetMove(Vector2.Zero);
            return;
        }

        rethink -= dt;
        if (rethink <= 0f)
        {
            rethink = RethinkInterval;
            Choose(player);
        }

        var pos = player.Transform.Position;
        var want = hasGoal && !standStill ? ActorMath.Flat(goal - pos) : Vector3.Zero;
        UpdateStuck(pos, want, dt);
        if (dodgeFor > 0f)
            want = dodge;
        input.SetMove(ToStick(want));
        lastPos = pos;
    }

    private void Log(Player player)
    {
        var t = scene.Clock.Time;
        if (t < nextLog)
            return;
        nextLog = Math.Floor(t) + 1d;
        var (carried, capacity) = Load(player);
        // Formatted into a kept buffer: the line comes every second of play.
        int written;
        while (!logLine.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"autoplay t={Math.Floor(t):0} carried={carried} capacity={capacity} hp={player.CurrentHP:0.#}", out written))
            logLine = new char[logLine.Length * 2];
        scene.Log.Info(logLine.AsSpan(0, written));
    }

    private static (int Carried, int Capacity) Load(Player player)
    {
        var carried = 0;
        var capacity = 0;
        var parts = player.WormControl?.BodyParts;
        if (parts is null)
            return (0, 0);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].GetComponent<OreStackStorage>() is { } storage)
            {
                carried += storage.StackedOre.Count;
                capacity += storage.MaxOreCount;
            }
        }

        return (carried, capacity);
    }

    // Pieces first while there is room, else the nearest block; once full, the nearest block of
    // another deposit, so the carrier roams the stage.
    private void Choose(Player player)
    {
        if (plan.Choose(player, RethinkInterval, out var planned, out var stand))
        {
            goal = planned;
            hasGoal = true;
            standStill = stand;
            roamFrom = null;
            return;
        }

        var pos = player.Transform.Position;
        var (carried, capacity) = Load(player);
        var full = capacity > 0 && carried >= capacity;
        standStill = false;
        if (!full && NearestPiece(pos) is { } piece)
        {
            goal = piece.Transform.Position;
            hasGoal = true;
            roamFrom = null;
            return;
        }

        pieces.Clear();
        scene.FindComponents(pieces);
        var block = NearestBlock(pos, full ? roamFrom : null);
        if (block is null)
        {
            hasGoal = false;
            return;
        }

        goal = block.Transform.Position;
        hasGoal = true;
        standStill = Vector3.Distance(ActorMath.Flat(goal), ActorMath.Flat(pos)) < ShootDistance;
        WatchProgress(block, standStill);
        if (full && standStill)
            roamFrom = Owner(block);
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
            if (p.IsPickup || !p.GameObject.CompareTag(OrePiece.PieceTag) || !plan.Wants(p.Type))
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
                && (choosiness == 2 ? !plan.Needs(drop.Type) : !plan.Wants(drop.Type)))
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
            plan.MiningStalledUntil = scene.Clock.Time + IgnoreTime;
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
            if (p.IsAlive() && !p.IsPickup && !plan.Wants(p.Type) && Vector3.DistanceSquared(ActorMath.Flat(p.Transform.Position), ActorMath.Flat(at)) < JunkRadius * JunkRadius)
                n++;
        }

        return n;
    }

    private static GameObject? Owner(OreControl block) =>
        block.BaseMeteor?.GameObject ?? block.BaseOre?.GameObject;

    // A carrier pushing against a block or a wall without getting anywhere steers sideways for a moment.
    private void UpdateStuck(Vector3 pos, Vector3 want, float dt)
    {
        if (dodgeFor > 0f)
        {
            dodgeFor -= dt;
            return;
        }

        var moved = Vector3.Distance(ActorMath.Flat(pos), ActorMath.Flat(lastPos));
        if (want.LengthSquared() > 0.01f && dt > 0f && moved < 0.2f * dt)
            stuckFor += dt;
        else
            stuckFor = 0f;
        if (stuckFor < StuckTime)
            return;
        stuckFor = 0f;
        dodgeFor = DodgeTime;
        var side = Vector3.Cross(Vector3.UnitY, ActorMath.Unit(want));
        dodge = (side * (GameConfigManager.Rng.Range(0, 2) == 0 ? 1f : -1f)) - (ActorMath.Unit(want) * 0.3f);
    }

    // The world direction as stick axes: the input is read relative to the camera's yaw.
    private Vector2 ToStick(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        var cam = Camera.GetMain(scene);
        var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
        var local = Vector3.Transform(Vector3.Normalize(dir), EulerMath.FromEuler(0f, -yaw, 0f));
        return new Vector2(local.X, local.Z);
    }
}
