namespace Orehaul.Engine.Scenes;

/// <summary>Where a component sits in each callback list.</summary>
internal struct CallbackSlots
{
    public const int None = -1;
    public const int Pending = -2;

    public int Update;
    public int LateUpdate;
    public int FixedStep;

    public static CallbackSlots Empty => new() { Update = None, LateUpdate = None, FixedStep = None };
}
