/*
 * Asks for confirmation before a launch and previews the stars of the current stage. Create builds
 * three filled stars over three empty slots, SetCallback shows as many as the stage would award
 * and keeps the launch action, and OnOK runs it. The close control only closes, without calling
 * back.
 */
using System.Numerics;
using Orehaul.Audio;
using Orehaul.Engine.Objects;
using Orehaul.Stages;

namespace Orehaul.UI.Popups;

/// <summary>The launch confirmation: the stars the stage would award now, and the launch button.</summary>
public sealed class UIPopupStartSpaceShip : UIPopup
{
    private Action? okCallback;

    /// <summary>The star icons, in order.</summary>
    public GameObject[] StarActive { get; private set; } = [];

    public static UIPopupStartSpaceShip Create(GameObject parent)
    {
        var root = UiFactory.Group(parent, "Pop_StartSpaceShip");
        var popup = root.AddComponent<UIPopupStartSpaceShip>();
        var card = UiFactory.Box(root, "Card", UiPalette.Panel, new Vector2(0.5f, 0.5f), new Vector2(540f, 400f), Vector2.Zero);
        card.CornerRadius = UiTypeScale.PanelRadius;
        var c = card.GameObject;
        UiFactory.Icon(c, "Rocket", "rocket", new Vector2(0.5f, 0f), new Vector2(80f, 80f), new Vector2(0f, 70f));
        UiFactory.Label(c, "Title", "Rocket ready!", UiTypeScale.Title, UiPalette.Text, new Vector2(0.5f, 0f), new Vector2(480f, 56f), new Vector2(0f, 145f)).Bold = true;
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centres the row on the card: x is -90, 0 and 90 for the three stars.
            var at = new Vector2((i - 1) * 90f, 225f);
            UiFactory.Icon(c, "StarSlot" + i, "star_empty", new Vector2(0.5f, 0f), new Vector2(64f, 64f), at, Engine.Rendering.Color.White);
            // Shares the slot's position and is larger, 70 against 64, so hiding it reveals the
            // empty star.
            stars[i] = UiFactory.Icon(c, "Star" + i, "star", new Vector2(0.5f, 0f), new Vector2(70f, 70f), at, UiPalette.Star).GameObject;
        }

        popup.StarActive = stars;
        UiFactory.Button(c, "ButtonOK", "Launch", UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(260f, 64f), new Vector2(0f, -56f), popup.OnOK);
        UiFactory.CloseButton(c, new Vector2(1f, 0f), new Vector2(-36f, 36f), popup.OnClosePopup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>Stores the callback; star i shows when the stage would award more than i stars now.</summary>
    public void SetCallback(Action? callback)
    {
        okCallback = callback;
        // Read once per call, so SetCallback has to run at each opening to be current. Without a
        // manager or a stage it is 0 and the slots stay empty; 2 shows stars 0 and 1.
        var stars = StageManager.Instance?.GetCurrentStage()?.GetResultStar() ?? 0;
        for (var i = 0; i < StarActive.Length; i++)
            StarActive[i].SetActive(i < stars);
    }

    public void OnOK()
    {
        // Closes first, so that a popup opened by the callback is not the one ClosePopup removes.
        UIPopupManager.Instance?.ClosePopup(false);
        Scene.Services.Sounds.Play(GameSounds.RocketLaunch);
        okCallback?.Invoke();
    }
}
