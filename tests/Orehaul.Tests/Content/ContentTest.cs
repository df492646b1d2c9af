using Orehaul.Content;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Content;

/// <summary>
/// Base of content tests: the shipped tables and stage layouts registered in a fresh scene with
/// 0.02 s frames, the deterministic solver, a seeded gameplay random source and a private save folder.
/// </summary>
public abstract class ContentTest : SceneTest
{
    protected const float Dt = 0.02f;

    protected ContentTest()
    {
        Host.FrameDelta = Dt;
        Scene.Current = Scene;
        Scene.Services.SaveFolder = SaveFolder;
        Scene.Physics.Deterministic = true;
        Tables = TableDataManager.Instance!;
        Tables.LoadFrom(TableFolder.ShippedPath);
        Tables.SpawnRandom = new Random(5);
        UserDataManager.Instance!.Load(null);
        GameConfigManager.Instance!.Random = new GameRandom(5);
        Content = GameContent.Register(Scene, StagesPath);
    }

    public static string StagesPath => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    protected string SaveFolder => Temp.Path;

    protected TableDataManager Tables { get; }

    protected GameContent Content { get; }

    protected StageManager Stages => StageManager.Instance!;

    protected UserDataManager Users => UserDataManager.Instance!;

    protected void Frames(int frames) => Step(frames, Dt);

    /// <summary>Loads stage <paramref name="stageNo"/> as the play control does, with the progress record on that stage.</summary>
    protected Stage LoadStage(int stageNo)
    {
        Users.SetStage(stageNo);
        Stages.LoadStage(stageNo);
        Frames(1);
        return Stages.GetCurrentStage()!;
    }

    /// <summary>An instance of a registered template, built in the test scene.</summary>
    protected GameObject Make(Template template) => Scene.Instantiate(template);
}
