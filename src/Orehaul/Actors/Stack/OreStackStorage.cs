using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Actors.Stack;

/// <summary>
/// The visible stack on an actor's back: ore pieces in layers, rocket materials in a column above
/// them. Knows when it is full, hands pieces back out by type, throws its ores off when the actor
/// dies and shows the full-stack marker.
/// </summary>
public sealed class OreStackStorage : Component
{
    private static readonly Quaternion materialRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private readonly List<GameObject> stackedOre = [];
    private readonly List<GameObject> stackedSpaceShipMat = [];
    private readonly Dictionary<GameObject, ThrowFlight> flights = [];
    private Action<GameObject>? endFlight;
    private readonly List<MeshRenderer> renderers = [];
    private readonly Dictionary<GameObject, MeshRenderer> shadowsOff = [];

    /// <summary>Scale a piece takes on when it joins the stack.</summary>
    public float OreScale = 0.5f;

    public int Row = 2;
    public int Column = 2;
    public float StackGap = 0.5f;
    public float RowGap = 0.5f;
    public float ColumnGap = 0.5f;

    /// <summary>The full-stack marker; its height follows the number of layers.</summary>
    public GameObject? MaxAlert;

    /// <summary>Anchor on the actor's back; stacked pieces become its children.</summary>
    public Transform? StoragePos;

    private PlayerBase? player;
    private int maxOreCount = 10;

    public PlayerBase? Player => player;

    /// <summary>Capacity in ore pieces; rocket materials never count.</summary>
    public int MaxOreCount => maxOreCount;

    public IReadOnlyList<GameObject> StackedOre => stackedOre;

    public IReadOnlyList<GameObject> StackedSpaceShipMat => stackedSpaceShipMat;

    public bool IsFull => stackedOre.Count >= maxOreCount;

    public StackLayout Layout => new(Row, Column, StackGap, RowGap, ColumnGap);

    protected override void OnCreate() => MaxAlert?.SetActive(false);

    public void SetPlayer(PlayerBase p) => player = p;

    public void SetMaxAmount(int amount)
    {
        maxOreCount = amount;
        MaxAlert?.SetActive(false);
    }

    /// <summary>Adds a piece; <paramref name="immediately"/> puts it in its slot at once, otherwise it flies there.</summary>
    public void StackIt(GameObject ore, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(ore);
        var piece = ore.GetComponent<OrePiece>();
        // A carried piece follows its slot by transform; its body leaves the world so that hundreds
        // of stacked pieces cost the physics step nothing.
        if (ore.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.Enabled = false;
        }

        if (ore.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        SetShadows(ore, false);
        var anchor = StoragePos ?? Transform;
        ore.Transform.SetParent(anchor, worldPositionStays: true);

        var isMaterial = piece is { IsSpaceShipMat: true };
        Vector3 target;
        if (isMaterial)
        {
            stackedSpaceShipMat.Add(ore);
            target = Layout.MaterialSlot(stackedSpaceShipMat.Count - 1, stackedOre.Count, stackedSpaceShipMat.Count);
        }
        else
        {
            stackedOre.Add(ore);
            target = Layout.OreSlot(stackedOre.Count - 1);
        }

        var rot = isMaterial ? materialRotation : Quaternion.Identity;
        var scale = ore.Transform.LocalScale;
        var thrower = immediately ? null : ObjectThrowManager.Instance;
        if (thrower is null)
        {
            piece?.SetTrail(false);
            ore.Transform.LocalPosition = target;
            ore.Transform.LocalRotation = rot;
            ore.Transform.LocalScale = scale * OreScale;
            if (!isMaterial)
                ReplaceMaterials();
            return;
        }

        piece?.SetTrail(true);
        var flight = thrower.ThrowObjectWithArrival(ore, target, true, scale, scale * OreScale, rot, endFlight ??= EndFlight);
        if (thrower.IsFlying(flight))
            flights[ore] = flight;
    }

    /// <summary>Takes the most recently stacked ore piece.</summary>
    public GameObject? GetItem()
    {
        if (stackedOre.Count == 0)
            return null;
        var ore = stackedOre[^1];
        stackedOre.RemoveAt(stackedOre.Count - 1);
        Release(ore);
        Restore(ore);
        ReplaceMaterials();
        return ore;
    }

    /// <summary>Takes the topmost ore piece of <paramref name="type"/>; the pieces above it slide down a slot.</summary>
    public GameObject? GetItem(ResourceType type)
    {
        var k = FindTopmost(stackedOre, type);
        if (k < 0)
            return null;
        var removed = stackedOre[k];
        var removedPos = PositionOf(removed);
        stackedOre.RemoveAt(k);
        for (var j = stackedOre.Count - 1; j >= k; j--)
        {
            var below = j == k ? removedPos : PositionOf(stackedOre[j - 1]);
            SlideTo(stackedOre[j], below);
        }

        Release(removed);
        Restore(removed);
        ReplaceMaterials();
        return removed;
    }

    /// <summary>Takes the topmost rocket material of <paramref name="type"/>; the ones above it slide down.</summary>
    public GameObject? GetItemSpaceMat(ResourceType type)
    {
        var k = FindTopmost(stackedSpaceShipMat, type);
        if (k < 0)
            return null;
        var removed = stackedSpaceShipMat[k];
        stackedSpaceShipMat.RemoveAt(k);
        for (var j = stackedSpaceShipMat.Count - 1; j >= k; j--)
            SlideTo(stackedSpaceShipMat[j], Layout.MaterialSlideSlot(j, stackedOre.Count));
        Release(removed);
        Restore(removed);
        return removed;
    }

    /// <summary>Shows the full-stack marker stretched over the stack's layers, or hides it.</summary>
    public void ShowMaxAlert(bool enable)
    {
        if (MaxAlert is null)
            return;
        MaxAlert.SetActive(enable);
        if (!enable)
            return;
        var s = MaxAlert.Transform.LocalScale;
        MaxAlert.Transform.LocalScale = new Vector3(s.X, Layout.Layers(stackedOre.Count), s.Z);
    }

    /// <summary>The actor died: every ore falls to the stage and leaves the save and the counts; materials stay.</summary>
    public void ThrowItem()
    {
        var user = UserDataManager.IsInstance() ? UserDataManager.Instance : null;
        var carrier = GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetMyPlayer : null;
        for (var i = 0; i < stackedOre.Count; i++)
        {
            var ore = stackedOre[i];
            Release(ore);
            if (ore.GetComponent<OrePiece>() is not { } piece)
                continue;
            SetShadows(ore, true);
            piece.Throw();
            player?.RemoveStack(piece.Index);
            carrier?.RemoveResourceAmount(piece.Type);
            user?.AddDropResource(piece.Type);
        }

        stackedOre.Clear();
        MaxAlert?.SetActive(false);
    }

    /// <summary>Destroys every carried piece.</summary>
    public void Clear()
    {
        for (var i = 0; i < stackedOre.Count; i++)
        {
            Release(stackedOre[i]);
            Scene.Destroy(stackedOre[i]);
        }

        for (var i = 0; i < stackedSpaceShipMat.Count; i++)
        {
            Release(stackedSpaceShipMat[i]);
            Scene.Destroy(stackedSpaceShipMat[i]);
        }

        stackedOre.Clear();
        stackedSpaceShipMat.Clear();
        shadowsOff.Clear();
    }

    /// <summary>Hides the stack anchor with everything on it.</summary>
    public void Hide() => (StoragePos?.GameObject)?.SetActive(false);

    /// <summary>Shows the stack anchor again.</summary>
    public void Show() => (StoragePos?.GameObject)?.SetActive(true);

    /// <summary>Sets every material directly in its place for the current counts.</summary>
    public void ReplaceMaterials()
    {
        var layout = Layout;
        for (var j = 0; j < stackedSpaceShipMat.Count; j++)
            stackedSpaceShipMat[j].Transform.LocalPosition = layout.MaterialSlot(j, stackedOre.Count, stackedSpaceShipMat.Count);
    }

    // Stacked pieces sit in the carrier's own shadow and at half size: casting their own shadow and
    // drawing their small details would only add hundreds of instances under a loaded body. An ore
    // keeps its main part (the one that casts the shadow); a piece leaving the stack gets all back.
    private void SetShadows(GameObject ore, bool cast)
    {
        if (cast)
        {
            Restore(ore);
            return;
        }

        var isOre = ore.GetComponent<OrePiece>() is not { IsSpaceShipMat: true };
        ore.GetComponentsInChildren(renderers, includeInactive: true);
        MeshRenderer? caster = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].CastsBlobShadow)
                caster ??= renderers[i];
        }

        if (caster is not null)
        {
            caster.CastsBlobShadow = false;
            shadowsOff[ore] = caster;
            for (var i = 0; i < renderers.Count && isOre; i++)
            {
                if (renderers[i] != caster)
                    renderers[i].Enabled = false;
            }
        }

        renderers.Clear();
    }

    private void Restore(GameObject ore)
    {
        if (!shadowsOff.Remove(ore, out var caster) || !caster.IsAlive())
            return;
        caster.CastsBlobShadow = true;
        ore.GetComponentsInChildren(renderers, includeInactive: true);
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].Enabled = true;
        renderers.Clear();
    }

    private static int FindTopmost(List<GameObject> list, ResourceType type)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].GetComponent<OrePiece>() is { } piece && piece.Type == type)
                return i;
        }

        return -1;
    }

    private static Vector3 PositionOf(GameObject obj) =>
        obj.GetComponent<OrePiece>() is { } piece ? piece.GetPosition() : obj.Transform.LocalPosition;

    private void SlideTo(GameObject obj, Vector3 local)
    {
        // A piece still flying in would fight the slide: it lands in the slot straight away instead.
        if (flights.Remove(obj, out var flight))
        {
            ObjectThrowManager.Instance?.Stop(flight);
            obj.GetComponent<OrePiece>()?.SetTrail(false);
        }

        if (obj.GetComponent<OrePiece>() is { } piece)
            piece.Resort(local);
        else
            obj.Transform.LocalPosition = local;
    }

    // A piece leaving the stack mid-flight must not be steered on by its flight.
    private void Release(GameObject ore)
    {
        if (flights.Remove(ore, out var flight))
            ObjectThrowManager.Instance?.Stop(flight);
        ore.GetComponent<OrePiece>()?.SetTrail(false);
    }

    // Made once per storage and handed the piece, so that a flight makes no closure.
    private void EndFlight(GameObject ore)
    {
        var isMaterial = ore.IsAlive() && ore.GetComponent<OrePiece>() is { IsSpaceShipMat: true };
        flights.Remove(ore);
        if (ore.IsAlive())
            ore.GetComponent<OrePiece>()?.SetTrail(false);
        if (!isMaterial)
            ReplaceMaterials();
    }
}
