using Orehaul.Engine.Scenes;

namespace Orehaul.Desktop.Input;

/// <summary>Where pointer events go first: the UI takes the ones that land on its controls.</summary>
internal interface IUiPointer
{
    /// <summary>Feeds this frame's pointer, with the left button as <paramref name="left"/>, to the UI of <paramref name="scene"/>; true when the UI wants the pointer.</summary>
    bool Feed(Scene scene, ClickLatch.Buttons left);
}
