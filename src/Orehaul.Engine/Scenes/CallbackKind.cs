/*
 * Picks which component slot a CallbackList uses; only Update lists consult SkipsFrameUpdates.
 */
namespace Orehaul.Engine.Scenes;

internal enum CallbackKind
{
    Update,
    LateUpdate,
    FixedStep,
}
