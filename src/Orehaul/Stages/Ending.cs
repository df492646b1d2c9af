using System.Collections;
using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages;

/// <summary>
/// The launch: records the clear at once, walks the carrier into the rocket where it shrinks away,
/// plays the lift-off with Fire and shake, and shows the result when the clip has run.
/// </summary>
public sealed class Ending : Component, IFrameUpdate
{
    private const float ShrinkScale = 0.3f;

    /// <summary>Where the boarding walk goes first.</summary>
    public GameObject? PlayerEnterPos;

    /// <summary>Where the carrier shrinks away.</summary>
    public GameObject? PlayerWaitPos;

    /// <summary>Hidden when the ending starts.</summary>
    public GameObject? RocketHologram;

    /// <summary>Set while the lift-off shakes the device.</summary>
    public bool Fire { get; private set; }

    public bool IsRunning { get; private set; }

    public void StartEnding()
    {
        if (IsRunning)
            return;
        IsRunning = true;
        var play = GamePlayManager.Instance;
        play?.StageClearSave();
        var hud = play?.GetHud;
        hud?.SetHide(true);
        hud?.ShowFacilityInfoUI(false);
        RocketHologram?.SetActive(false);
        var clip = GetComponent<ClipPlayer>();
        var length = 0f;
        if (clip is not null && clip.Play())
            length = clip.Length;
        var player = play?.GetMyPlayer;
        if (player.IsAlive())
        {
            player.SetEnding(true);
            StartRoutine(Board(player));
        }

        StartRoutine(Finish(length));
    }

    /// <summary>Clip event: the engines light.</summary>
    public void ReadyFire() => Fire = true;

    /// <summary>Clip event: the rocket has gone.</summary>
    public void StartFire() => Fire = false;

    public void OnUpdate()
    {
        if (Fire)
            GamePlayManager.Instance?.HapticTick();
    }

    private IEnumerator Board(Player player)
    {
        var s = player.Transform.LocalScale;
        if (PlayerEnterPos is not null)
            yield return ScriptedWalk.To(player.Transform, PlayerEnterPos.Transform.Position, s, s);
        if (PlayerWaitPos is not null)
            yield return ScriptedWalk.To(player.Transform, PlayerWaitPos.Transform.Position, s, s * ShrinkScale);
        player.Transform.LocalScale = s;
        player.GameObject.SetActive(false);
    }

    private IEnumerator Finish(float length)
    {
        yield return new WaitForSeconds(length);
        Fire = false;
        var play = GamePlayManager.Instance;
        play?.GetHud?.SetHide(false);
        if (play?.GetMyPlayer is { } player && player.IsAlive())
            player.SetEnding(false);
        play?.StageClear();
    }
}
