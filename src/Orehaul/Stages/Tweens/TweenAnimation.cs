using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Tweens;

/// <summary>
/// Plays groups of tweens one after another: a chosen tween of each group starts the next group
/// when it passes its callback point.
/// </summary>
public class TweenAnimation : Component
{
    /// <summary>The groups, in playing order.</summary>
    public List<TweenAnimList> TweenAnims = [];

    private readonly Action callbackAction;

    public TweenAnimation() => callbackAction = Callback;

    /// <summary>True from <see cref="Play"/> until the last group has signalled its end.</summary>
    public bool Playing { get; private set; }

    /// <summary>The group playing.</summary>
    public int Index { get; private set; }

    protected override void OnCreate() => Initialize();

    /// <summary>Arms the signalling tween of every group.</summary>
    public void Initialize()
    {
        for (var i = 0; i < TweenAnims.Count; i++)
        {
            var group = TweenAnims[i];
            if (group.CallbackIndex >= 0 && group.CallbackIndex < group.TweenAnims.Count)
                group.TweenAnims[group.CallbackIndex].SetCallback(group.CallbackPoint, callbackAction);
        }
    }

    /// <summary>Plays the sequence from group <paramref name="index"/>; ignored while a sequence plays.</summary>
    public virtual void Play(int index)
    {
        if (Playing || index < 0 || index >= TweenAnims.Count)
            return;
        Playing = true;
        Index = index;
        PlayGroup(index);
    }

    /// <summary>Moves on to the next group, or ends the sequence after the last one.</summary>
    public virtual void Callback()
    {
        Index++;
        if (Index < TweenAnims.Count)
            PlayGroup(Index);
        else
            Playing = false;
    }

    public void SetStart(int group, int tween, Vector3 value) => TweenAnims[group].TweenAnims[tween].SetStart(value);

    public void SetEnd(int group, int tween, Vector3 value) => TweenAnims[group].TweenAnims[tween].SetEnd(value);

    private void PlayGroup(int index)
    {
        var tweens = TweenAnims[index].TweenAnims;
        for (var i = 0; i < tweens.Count; i++)
            tweens[i].Play(false);
    }
}
