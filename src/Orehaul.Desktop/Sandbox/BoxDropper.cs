/*
 * Counts up frame time and, each time an interval has passed, destroys the oldest box if the limit
 * is reached and creates a new one above this object. The queue holds the boxes in drop order, so
 * its head is the one to remove.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>Drops a physics box from the sky on a timer, keeping the newest few and removing the oldest.</summary>
internal sealed class BoxDropper : Component, IFrameUpdate
{
    private static readonly Color[] colors = [Color.FromHex(0xE4572E), Color.FromHex(0xF3A712), Color.FromHex(0x29335C), Color.FromHex(0x669BBC)];
    private readonly Queue<GameObject> boxes = new();
    private float timer;

    public Random Random { get; set; } = new(1);

    public float Interval { get; set; } = 1.2f;

    public int MaxBoxes { get; set; } = 12;

    public float Spread { get; set; } = 6f;

    void IFrameUpdate.OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer < Interval)
            return;
        // Subtracting the interval instead of zeroing the timer carries the overshoot on: 1.25 s
        // against 1.2 s leaves 0.05 s towards the next box.
        timer -= Interval;
        if (boxes.Count >= MaxBoxes)
            Scene.Destroy(boxes.Dequeue());
        // Spread is the full width of the drop area, so 6 gives -3 to 3 on X and Z.
        var offset = new Vector3(((float)Random.NextDouble() - 0.5f) * Spread, 10f + (3f * (float)Random.NextDouble()), ((float)Random.NextDouble() - 0.5f) * Spread);
        var box = Scene.CreateObject("Dropped box");
        box.Transform.Position = Transform.Position + offset;
        box.Transform.EulerAngles = new Vector3((float)Random.NextDouble() * 40f, (float)Random.NextDouble() * 90f, (float)Random.NextDouble() * 40f);
        box.Transform.LocalScale = new Vector3(0.9f);
        MeshRenderer.Add(box, Mesh.Cube, colors[Random.Next(colors.Length)], castsBlobShadow: true);
        box.AddComponent<BoxCollider>();
        box.AddComponent(new Rigidbody { Mass = 2f });
        boxes.Enqueue(box);
    }
}
