using Orehaul.Tests.Flow;
using Orehaul.UI;

namespace Orehaul.Tests.Interface;

/// <summary>Base of the interface tests: the local platform and the screen manager set up as at start-up.</summary>
public abstract class UiSceneTest : FlowSceneTest
{
    protected UiSceneTest()
    {
        UsePlatform();
        Engine.Scenes.Scene.Current = Scene;
        Ui.InitUI();
    }

    protected static UIManager Ui => UIManager.Instance!;

    protected static UIPlay Hud => Ui.GetPlayUI;
}
