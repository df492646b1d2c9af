/*
 * Throws a carrier's and a worker's bodies loose on stage 1 and compares each body's distance to
 * body 0 before and after the fall, twice on the same actor so that anything the first death
 * leaves behind would show in the second.
 */
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Content.Actors;
using Orehaul.Tests.Content;

namespace Orehaul.Tests.Actors;

/// <summary>A dying actor's bones on the shipped stage 1: thrown loose, but as one wreck.</summary>
public sealed class RagdollTests : ContentTest
{
    [Theory]
    [InlineData(ActorTemplates.PlayerName)]
    [InlineData("Worker01")]
    public void AThrownRoverTumblesAsOneWreck(string template)
    {
        var stage = LoadStage(1);
        var actor = Scene.Instantiate(template).GetComponent<PlayerBase>()!;
        actor.Transform.Position = stage.PlayerStartPos!.Transform.Position + new Vector3(3f, 0f, 0f);
        Frames(5);
        var bones = actor.Character!.Rbs;
        var rest = new float[bones.Length];
        // Body 0 is the reference, so the loops start at 1 and rest[0] is not read.
        for (var i = 1; i < bones.Length; i++)
            rest[i] = Vector3.Distance(bones[i].Transform.Position, bones[0].Transform.Position);
        var start = bones[0].Transform.Position;

        // A second death after a respawn holds together as well as the first.
        for (var death = 0; death < 2; death++)
        {
            actor.Animator!.Enabled = false;
            actor.Character.Throw();
            Frames(150);

            Assert.True(Vector3.Distance(bones[0].Transform.Position, start) > 0.3f, $"the throw moved the wreck from {start} to {bones[0].Transform.Position}");
            for (var i = 1; i < bones.Length; i++)
            {
                Assert.False(bones[i].IsKinematic, bones[i].GameObject.Name);
                var gap = Vector3.Distance(bones[i].Transform.Position, bones[0].Transform.Position);
                // A body 0.8 from body 0 at rest must end between 0.7 and 0.9 from it. The second
                // death is held to these same first distances.
                Assert.True(MathF.Abs(gap - rest[i]) < 0.1f, $"{bones[i].GameObject.Name} {gap} from the hull, {rest[i]} at rest");
            }

            actor.Respawn();
            // X and Z go back to the starting place while the height stays as the respawn set it.
            actor.Transform.Position = start with { Y = actor.Transform.Position.Y };
            Frames(10);
            start = bones[0].Transform.Position;
        }
    }
}
