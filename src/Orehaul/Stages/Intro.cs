using Orehaul.Engine.Objects;

namespace Orehaul.Stages;

/// <summary>The stage intro placed under a stage; its sequence comes with the intro work.</summary>
public sealed class Intro : Component
{
}
