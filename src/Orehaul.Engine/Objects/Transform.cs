using System.Numerics;

namespace Orehaul.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the ordered child
/// list. y is up, +z forward, +x right; angles are degrees and positive yaw turns +z toward +x.
/// World values are derived lazily and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    // The changes of this transform alone, set on a new parent so that Version still only rises.
    private int ownVersion;

    // Physics parts on this object that follow its moves, and those in the whole subtree: moving a
    // transform need not visit a subtree whose world values are already stale and that holds none.
    private int watchers;
    private int watchedBelow;
    private bool moveNoted;
    private ITransformWatcher? watcher;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Rises whenever this transform or an ancestor moves; lets readers detect motion cheaply.</summary>
    public int Version => Parent is null ? ownVersion : unchecked(ownVersion + Parent.Version);

    /// <summary>The number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The topmost ancestor, or this transform for a root.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return lossyScale; }
    }

    /// <summary>The matrix from local to world space (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { UpdateWorld(); return localToWorld; }
    }

    /// <summary>The local +z axis in world space.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and rotation together (one change for the children and readers, not two).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        Invalidate();
    }

    /// <summary>
    /// Places the object where its body is after a physics step, without telling this transform's
    /// own watcher, which wrote it; watched objects below still hear of the move.
    /// </summary>
    internal void SetSimulatedPose(Vector3 position, Quaternion rotation)
    {
        localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        unchecked
        {
            ownVersion++;
        }

        MarkMoved(noteSelf: false);
    }

    /// <summary>
    /// Whether <see cref="SetSimulatedPose"/> here touches nothing outside this subtree and tells no
    /// watcher, so that poses of several such transforms can be written at once from different
    /// threads: no watched ancestor (a body up the tree is written first) or descendant, and every
    /// ancestor's world pose is current (reading a stale one would write it).
    /// </summary>
    internal bool TakesSimulatedPoseAlone
    {
        get
        {
            if (watchedBelow != watchers)
                return false;
            for (var t = Parent; t is not null; t = t.Parent)
            {
                if (t.watchers > 0 || t.worldDirty)
                    return false;
            }

            return true;
        }
    }

    /// <summary>Tells <paramref name="moves"/> each time this transform or an ancestor moves, once until <see cref="ClearMoveNoted"/>.</summary>
    internal void Watch(ITransformWatcher moves)
    {
        watcher = moves;
        watchers++;
        for (var t = this; t is not null; t = t.Parent)
            t.watchedBelow++;
    }

    /// <summary>Ends one <see cref="Watch"/>.</summary>
    internal void Unwatch()
    {
        if (watchers == 0)
            return;
        watchers--;
        for (var t = this; t is not null; t = t.Parent)
            t.watchedBelow--;
        if (watchers == 0)
        {
            watcher = null;
            moveNoted = false;
        }
    }

    /// <summary>Lets the next move be told to the watcher again.</summary>
    internal void ClearMoveNoted() => moveNoted = false;

    /// <summary>Turns the forward axis toward a world point, keeping the up axis near world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns the forward axis toward a world point with the given up hint.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f)
            Rotation = EulerMath.LookRotation(dir, worldUp);
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        UpdateWorld();
        var p = Vector3.Transform(worldPoint - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(SafeDivide(p.X, lossyScale.X), SafeDivide(p.Y, lossyScale.Y), SafeDivide(p.Z, lossyScale.Z));
    }

    /// <summary>A local direction in world space (rotation only; length kept).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>A world direction in local space (rotation only; length kept).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space, scaled and rotated.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept,
    /// otherwise the local values are kept. The object goes last among its new siblings.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
                throw new InvalidOperationException($"\"{GameObject.Name}\" cannot become a child of its own descendant \"{parent!.GameObject.Name}\".");
        }

        if (parent is not null && parent.GameObject.Scene != GameObject.Scene)
            throw new InvalidOperationException($"\"{GameObject.Name}\" and \"{parent.GameObject.Name}\" live in different scenes.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var version = Version;
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            GameObject.Scene.RemoveRoot(GameObject);
        CountWatchedAbove(-watchedBelow);

        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else
            GameObject.Scene.AddRoot(GameObject);
        CountWatchedAbove(watchedBelow);
        ownVersion = unchecked(version - (parent?.Version ?? 0));

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        Invalidate();
        GameObject.OnParentChanged();
    }

    /// <summary>The index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to a sibling index (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform last among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with the name, or null; a '/' separated path walks deeper.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        var version = Version;
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            GameObject.Scene.RemoveRoot(GameObject);
        CountWatchedAbove(-watchedBelow);
        Parent = null;
        ownVersion = version;
    }

    private void CountWatchedAbove(int change)
    {
        for (var t = Parent; t is not null; t = t.Parent)
            t.watchedBelow += change;
    }

    private void Invalidate()
    {
        unchecked
        {
            ownVersion++;
        }

        MarkMoved(noteSelf: true);
    }

    /// <summary>Makes the world values of the subtree stale and tells the watchers in it.</summary>
    private void MarkMoved(bool noteSelf)
    {
        if (noteSelf && watchers > 0 && !moveNoted)
        {
            moveNoted = true;
            watcher!.OnMoved(this);
        }

        // A stale transform has only stale descendants (reading one refreshes its ancestors first).
        if (worldDirty && watchedBelow == watchers)
            return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.worldDirty || child.watchedBelow > 0)
                child.MarkMoved(noteSelf: true);
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
            return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldPosition = Vector3.Transform(localPosition, Parent.localToWorld);
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            lossyScale = Parent.lossyScale * localScale;
        }

        worldDirty = false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
