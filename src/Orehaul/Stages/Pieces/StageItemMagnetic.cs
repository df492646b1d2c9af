/*
 * Offers the magnet when the player enters the trigger, withdraws the offer on leaving, and on a
 * result of 1 records the magnet, takes the item off the stage's count and destroys this object.
 */
using Orehaul.Actors.Carrier;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.UI;

namespace Orehaul.Stages.Pieces;

/// <summary>The magnet item's trigger: standing in it offers a rewarded ad for a temporary magnet.</summary>
public sealed class StageItemMagnetic : Component, ITriggerEnter, ITriggerExit
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is null)
            return;
        UIPopupManager.Instance?.Open_AdsRV(Ads_RV_Type.Magnetic, OnReward);
    }

    public void OnTriggerExit(Collider other)
    {
        // The collider may already be destroyed here, so it is checked before its components are
        // read.
        if (other.IsAlive() && other.GameObject.GetComponent<Player>() is not null)
            UIPopupManager.Instance?.Close_AdsRV();
    }

    private void OnReward(int result)
    {
        // Any result but 1 leaves the item in place; the item itself may be gone before the popup
        // answers.
        if (result != 1 || !GameObject.IsAlive())
            return;
        UserDataManager.Instance?.SetDropMagneticItem();
        GamePlayManager.Instance?.ShowMagneticItemInfo();
        var root = GameObject.GetComponentInParent<Rigidbody>()?.GameObject ?? GameObject;
        StageManager.Instance?.GetCurrentStage()?.RemoveItem(ItemType.Magnetic, root);
        Scene.Destroy(GameObject);
    }
}
