using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Content.Actors;
using Orehaul.Content.Items;
using Orehaul.Content.Layouts;
using Orehaul.Core.Flow;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Tutorial;
using Orehaul.UI;

namespace Orehaul.Content;

/// <summary>
/// Readies the game scene's own objects after the managers exist: the content, the main camera
/// following the carrier, the HUD's world-marker pools, and the carrier handed to the play control as its player.
/// </summary>
public static class PlaySceneSetup
{
    /// <summary>The main camera's object name.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>
    /// Registers the content in <paramref name="scene"/>, creates the camera and the carrier and
    /// lets the play control go straight into the stage once loading is done, as there is no lobby yet.
    /// A broken stage layout stops the start-up with its message (on the loading screen and in the
    /// log) and gives null.
    /// </summary>
    public static GameContent? Build(Scene scene, bool lobby = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameContent content;
        try
        {
            content = GameContent.Register(scene);
        }
        catch (StageLayoutException e)
        {
            var previousScene = Scene.Current;
            Scene.Current = scene;
            try
            {
                if (scene.GetManager<GameManager>() is { } game)
                    game.FailStartup(e.Message);
                else
                    scene.Log.Error(e.Message);
            }
            finally
            {
                Scene.Current = previousScene;
            }

            return null;
        }

        CheckAgainstTables(scene, content);
        var previous = Scene.Current;
        Scene.Current = scene;
        try
        {
            ActorTemplates.ConfigureLayers(scene.Physics);
            ItemTemplates.ConfigureLayers(scene.Physics, ActorTemplates.ActorLayer);
            if (UIManager.IsInstance())
                MarkerTemplates.AttachPools(UIManager.Instance!.GetPlayUI, scene.Resources);
            var carrier = scene.Instantiate(ContentNames.Player, Vector3.Zero, Quaternion.Identity);
            var camera = CreateCamera(scene, carrier.Transform);
            var player = carrier.GetComponent<Player>();
            if (player?.Collector is { } collector)
            {
                collector.Arrow3D = ArrowLook.Focus(scene);
                if (TutorialManager.Instance is { } tutorial)
                    tutorial.Arrow3D = collector.Arrow3D;
            }
            if (GamePlayManager.Instance is { } play)
            {
                play.Player = player;
                play.CharacterIdleMode = !lobby;
                play.StageLoadLobby = lobby;
                play.SetCamera(camera);
            }
        }
        finally
        {
            Scene.Current = previous;
        }

        return content;
    }

    // The tables load later in the start-up chain; a layout that disagrees with them stops it there.
    private static void CheckAgainstTables(Scene scene, GameContent content)
    {
        if (scene.GetManager<TableDataManager>() is not { } tables)
            return;
        void Check()
        {
            if (StageLayoutTableCheck.Check(content.Layouts, tables) is not { } fault)
                return;
            if (scene.GetManager<GameManager>() is { } game)
                game.FailStartup(fault);
            else
                scene.Log.Error(fault);
        }

        if (tables.IsLoaded)
            Check();
        else
            tables.Loaded += Check;
    }

    private static Camera CreateCamera(Scene scene, Transform target)
    {
        var obj = scene.CreateObject(CameraName);
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        CameraRig.Attach(obj, target);
        return camera;
    }
}
