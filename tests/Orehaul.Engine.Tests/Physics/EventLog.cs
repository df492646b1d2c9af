using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>Records the trigger and contact notifications its object receives, as "kind:other".</summary>
public sealed class EventLog : Component, ITriggerEnter, ITriggerStay, ITriggerExit, ICollisionEnter
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>When set, stays are only counted, so that the log itself allocates nothing.</summary>
    public bool CountStaysOnly { get; set; }

    public int Stays { get; private set; }

    public void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.GameObject.Name);

    public void OnTriggerStay(Collider other)
    {
        Stays++;
        if (!CountStaysOnly)
            Events.Add("stay:" + other.GameObject.Name);
    }

    public void OnTriggerExit(Collider other) => Events.Add("exit:" + other.GameObject.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit:" + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    public int Count(string entry) => Events.FindAll(e => e == entry).Count;
}
