using Orehaul.Desktop.UI;
using Orehaul.Engine.Scenes;

namespace Orehaul.Desktop.Input;

/// <summary>Routes the pointer through the scene's UI (buttons, sliders, UI joysticks) before the game sees it.</summary>
internal sealed class UiRouterPointer : IUiPointer
{
    public bool Feed(Scene scene, ClickLatch.Buttons left) => UiInput.Feed(scene, left.Pressed, left.Down, left.Released);
}
