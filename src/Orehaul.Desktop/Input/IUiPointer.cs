using System.Numerics;
using Orehaul.Engine;

namespace Orehaul.Desktop.Input;

/// <summary>Where pointer events go first: the UI takes the ones that land on its controls.</summary>
internal interface IUiPointer
{
    /// <summary>Feeds this frame's pointer state; returns true when a UI control took the press.</summary>
    bool Feed(Scene scene, Vector2 position, bool pressed, bool down, bool released, int width, int height);
}
