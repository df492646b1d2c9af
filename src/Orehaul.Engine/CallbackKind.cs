/*
 * Tells three callback kinds apart; an unset value equals Update, zero.
 */
namespace Orehaul.Engine;

internal enum CallbackKind
{
    Update,
    LateUpdate,
    FixedStep,
}
