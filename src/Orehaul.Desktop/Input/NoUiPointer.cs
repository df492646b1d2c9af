using System.Numerics;
using Orehaul.Engine;

namespace Orehaul.Desktop.Input;

/// <summary>The pointer adapter for scenes without UI controls: every press goes to the joystick.</summary>
internal sealed class NoUiPointer : IUiPointer
{
    public bool Feed(Scene scene, Vector2 position, bool pressed, bool down, bool released, int width, int height) => false;
}
