using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Gives a new Jitter body room up front in the sets Jitter otherwise grows inside a step. Jitter
/// keeps its islands in a pool and hands any of them out when bodies meet or part, so with pieces
/// hopping around a heap every island object in turn grew to the size of the largest group, a few
/// hundred bytes at a time, for thousands of frames; each body's own contact and neighbour lists
/// likewise grew one by one. Jitter offers no public way to size them, hence the accessors, whose
/// names <c>JitterRoomTests</c> checks against the Jitter version in use.
/// </summary>
/// <remarks>
/// Cost: about 0.7 KB more per island and 0.17 KB per body's lists, some 3 MB for a stage of 3,400
/// pieces. Jitter never holds more islands than the most bodies alive at once, since it makes one
/// only when its pool is empty. A group larger than <see cref="IslandBodies"/> still grows its set once.
/// </remarks>
internal static class JitterRoom
{
    /// <summary>Bodies an island holds without growing: in the busy-stage bench the largest group is 24 bodies over 10,000 frames.</summary>
    internal const int IslandBodies = 37;

    /// <summary>Contacts a body holds without growing: a piece in a heap touches up to five others and the ground.</summary>
    internal const int Contacts = 7;

    /// <summary>Moving neighbours a body holds without growing.</summary>
    internal const int Connections = 8;

    /// <summary>Sizes the island of a body just made; every island Jitter ever hands out began as one.</summary>
    public static void ReserveIsland(RigidBody body) => IslandBodySet(body.Island).EnsureCapacity(IslandBodies);

    /// <summary>Sizes the island and the contact and neighbour lists of a moving body just made.</summary>
    public static void ReserveBody(RigidBody body)
    {
        ReserveIsland(body);
        ContactSet(body).EnsureCapacity(Contacts);
        ConnectionList(body).EnsureCapacity(Connections);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    internal static extern ref HashSet<RigidBody> IslandBodySet(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    internal static extern ref List<RigidBody> ConnectionList(RigidBody body);
}
