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
    public List<TweenAnimList> m_tweenAnims = [];

    private readonly Action callbackAction;

    public TweenAnimation() => callbackAction = Callback;

    /// <summary>True from <see cref="Play"/> until the last group has signalled its end.</summary>
    public bool m_playing { get; private set; }

    /// <summary>The group playing.</summary>
    public int m_index { get; private set; }

    protected override void OnCreate() => Initialize();

    /// <summary>Arms the signalling tween of every group.</summary>
    public void Initialize()
    {
        for (var i = 0; i < m_tweenAnims.Count; i++)
        {
            var group = m_tweenAnims[i];
            if (group.CallbackIndex >= 0 && group.CallbackIndex < group.TweenAnims.Count)
                group.TweenAnims[group.CallbackIndex].SetCallback(group.CallbackPoint, callbackAction);
        }
    }

    /// <summary>Plays the sequence from group <paramref name="index"/>; ignored while a sequence plays.</summary>
    public virtual void Play(int index)
    {
        if (m_playing || index < 0 || index >= m_tweenAnims.Count)
            return;
        m_playing = true;
        m_index = index;
        PlayGroup(index);
    }

    /// <summary>Moves on to the next group, or ends the sequence after the last one.</summary>
    public virtual void Callback()
    {
        m_index++;
        if (m_index < m_tweenAnims.Count)
            PlayGroup(m_index);
        else
            m_playing = false;
    }

    public void SetStart(int group, int tween, Vector3 value) => m_tweenAnims[group].TweenAnims[tween].SetStart(value);

    public void SetEnd(int group, int tween, Vector3 value) => m_tweenAnims[group].TweenAnims[tween].SetEnd(value);

    private void PlayGroup(int index)
    {
        var tweens = m_tweenAnims[index].TweenAnims;
        for (var i = 0; i < tweens.Count; i++)
            tweens[i].Play(false);
    }
}
