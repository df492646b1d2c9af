using Orehaul.Actors.Carrier;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.UI;

namespace Orehaul.Facilities.SpaceShipCenter;

/// <summary>The launch pad of a complete rocket: stepping on it asks to launch; the launch happens once.</summary>
public sealed class SpaceShipLaunchCollider : Component, ITriggerEnter, ITriggerExit
{
    private Action? callback;

    public void SetCallback(Action? launch) => callback = launch;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is null)
            return;
        UIPopupManager.Instance?.Open_StartSpaceShip(Launch);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsAlive() && other.GameObject.GetComponent<Player>() is not null)
            UIPopupManager.Instance?.Close_StartSpaceShip();
    }

    /// <summary>The popup's OK: the pad's own animation, then the launch, once.</summary>
    public void Launch()
    {
        if (!GameObject.IsAlive())
            return;
        GetComponent<ClipPlayer>()?.Play();
        var launch = callback;
        callback = null;
        launch?.Invoke();
    }
}
