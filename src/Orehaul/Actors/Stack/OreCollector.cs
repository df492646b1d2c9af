using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Services;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.Actors.Stack;

/// <summary>
/// The carrier's pick-up sphere: takes every free piece it touches (wider while the magnet boost
/// is on), shows the rocket slot once for the first material found, and reports every hundredth
/// piece of a stage.
/// </summary>
public sealed class OreCollector : Component, ITriggerEnter, ITriggerStay
{
    private static readonly Vector3 arrowLift = new(0f, 4f, 0f);

    public float DefaultRadius = 3f;
    public float MagneticRadius = 6f;
    public Player? Player;

    /// <summary>The 3D arrow shown over the rocket slot during the first-material focus.</summary>
    public GameObject? Arrow3D;

    private bool setMagnetic;
    private Action? focusFinish;
    private Action? focusSuperseded;

    public bool SetMagneticOn => setMagnetic;

    public float Radius => GetComponent<SphereCollider>()?.Radius ?? 0f;

    protected override void OnStart() => SetRadius(DefaultRadius);

    public void SetMagnetic(bool enable)
    {
        setMagnetic = enable;
        SetRadius(enable ? MagneticRadius : DefaultRadius);
    }

    public void OnTriggerEnter(Collider other) => Touch(other);

    public void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!IsActiveAndEnabled || !other.GameObject.CompareTag(OrePiece.PieceTag))
            return;
        if (other.GameObject.GetComponent<OrePiece>() is { IsPickup: false } piece)
            PickUp(piece);
    }

    private void PickUp(OrePiece piece)
    {
        Player ??= GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetMyPlayer : null;
        if (Player is null)
            return;
        if (StageManager.IsInstance() && StageManager.Instance!.GetCurrentStage() is { } stage && !stage.CanTakePiece(piece.Type))
            return;
        var force = piece.IsSpaceShipMat || setMagnetic;
        if (!Player.AddOre(piece, force))
            return;
        piece.SetPickuped();
        var user = UserDataManager.IsInstance() ? UserDataManager.Instance : null;
        user?.AddResourceTotalAmount();
        if (piece.IsSpaceShipMat)
            FocusFirstMaterial(piece);
        if (user is not null && Analytics.IsInstance())
            Analytics.Instance!.SendPiecesCollected(user.StageNo, user.StageNoLoop, user.GetTotalResourceAmount);
    }

    // The first rocket material found after the spaceship center opened: the camera shows its
    // slot with the arrow over it. A rocket without a slot for the material shows nothing, and a
    // flight that another one replaces still hides the arrow and gives the input back.
    private void FocusFirstMaterial(OrePiece piece)
    {
        var play = GamePlayManager.IsInstance() ? GamePlayManager.Instance : null;
        if (play is null || play.IsFocusSpaceShipMat)
            return;
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        if (stage?.GetSpaceShipCenter is not { IsUnlock: true } center)
            return;
        if (center.GetMaterialSlot(piece.Type) is not { } slotComponent)
            return;
        var slot = slotComponent.GameObject;
        play.IsFocusSpaceShipMat = true;
        Player?.SetInputStop(true);
        if (Arrow3D is not null)
        {
            Arrow3D.SetActive(true);
            Arrow3D.Transform.Position = slot.Transform.Position + arrowLift;
        }

        focusFinish ??= EndFocus;
        focusSuperseded ??= HideArrow;
        if (CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.ChangeTarget(slot, focusFinish, focusSuperseded);
        else
            EndFocus();
    }

    private void EndFocus()
    {
        Player?.SetInputStop(false);
        HideArrow();
    }

    private void HideArrow() => Arrow3D?.SetActive(false);

    private void SetRadius(float radius)
    {
        if (GetComponent<SphereCollider>() is { } sphere)
            sphere.Radius = radius;
    }
}
