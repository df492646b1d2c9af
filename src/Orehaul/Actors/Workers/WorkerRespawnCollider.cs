using Orehaul.Actors.Carrier;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Actors.Workers;

/// <summary>The touch volume of a waiting worker: the carrier touching it collects the worker.</summary>
public sealed class WorkerRespawnCollider : Component, ITriggerEnter
{
    public Worker? Worker { get; private set; }

    public void SetWorker(Worker w) => Worker = w;

    public void OnTriggerEnter(Collider other)
    {
        if (Worker.IsAlive() && other.GameObject.GetComponent<Player>() is not null)
            Worker.RespawnContactPlayer();
    }
}
