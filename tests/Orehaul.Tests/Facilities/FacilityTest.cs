using Orehaul.Actors.Carrier;
using Orehaul.Content;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Facilities;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Content;

namespace Orehaul.Tests.Facilities;

/// <summary>Base of the facility tests: a shipped stage with its facilities loaded and a carrier that can be handed pieces.</summary>
public abstract class FacilityTest : ContentTest
{
    protected FacilityTest()
    {
        Player = Scene.Instantiate(ContentNames.Player).GetComponent<Player>()!;
        Play.Player = Player;
        Player.Init();
        Player.LoadStatAll();
    }

    protected Player Player { get; }

    protected static GamePlayManager Play => GamePlayManager.Instance!;

    protected Stage Stage { get; private set; } = null!;

    /// <summary>Loads stage <paramref name="stageNo"/> and its facilities.</summary>
    protected Stage LoadFacilities(int stageNo)
    {
        Stage = LoadStage(stageNo);
        Stage.LoadFacility();
        Frames(1);
        return Stage;
    }

    protected T Facility<T>() where T : Facility
    {
        foreach (var f in Stage.FacilityList)
        {
            if (f is T t)
                return t;
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    /// <summary>Puts <paramref name="count"/> pieces of <paramref name="type"/> on the carrier.</summary>
    protected void Give(ResourceType type, int count)
    {
        var template = ResourceManager.Instance!.GetOrePiece(type)!;
        for (var i = 0; i < count; i++)
            Player.AddOre(Scene.Instantiate(template).GetComponent<OrePiece>()!, true);
    }

    /// <summary>Marks <paramref name="index"/> unlocked in the record, as a finished payment would.</summary>
    protected void Unlocked(int index)
    {
        Users.AddFacilityInfo(index);
        Users.UnlockFacility(index);
    }
}
