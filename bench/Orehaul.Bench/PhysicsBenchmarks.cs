using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Bench;

/// <summary>One fixed physics step (with its trigger and contact pass) of 100 boxes resting on a floor of 200 static tiles.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Scene scene = null!;
    private PhysicsWorld physics = null!;

    /// <summary>Whether resting boxes may fall asleep (the game's setting) or are solved every step.</summary>
    [Params(true, false)]
    public bool AllowSleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene("Bench");
        physics = scene.Physics;
        physics.Deterministic = true;
        physics.AllowSleeping = AllowSleeping;
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 10; z++)
                AddBox(new Vector3(x * 2f, -0.5f, z * 2f), new Vector3(2f, 1f, 2f), dynamic: false);
        }

        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
                AddBox(new Vector3(x * 3.5f + 1f, 0.5f, z * 1.8f + 1f), Vector3.One, dynamic: true);
        }

        for (var i = 0; i < 300; i++)
            scene.RunFrame(0.02f, i * 0.02);
    }

    private void AddBox(Vector3 position, Vector3 size, bool dynamic)
    {
        var obj = scene.CreateObject(dynamic ? "Block" : "Tile");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        if (dynamic)
            obj.AddComponent<Rigidbody>();
    }

    [Benchmark]
    public void FixedStep()
    {
        physics.Step(0.02f);
        physics.DispatchEvents();
    }
}
