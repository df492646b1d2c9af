namespace Orehaul.Engine.Objects;

/// <summary>Hears that a watched transform or one of its ancestors moved.</summary>
internal interface ITransformWatcher
{
    /// <summary>Called once per move of <paramref name="transform"/> until the transform is told the move was handled.</summary>
    void OnMoved(Transform transform);
}
