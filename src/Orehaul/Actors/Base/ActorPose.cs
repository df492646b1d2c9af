using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Actors.Base;

/// <summary>
/// Puts an actor's animator into its parts: each frame it samples the clip of the base layer's
/// state and, weighted by the shooting layer, the shooting clip, and eases the parts toward that
/// pose so that changes of state blend instead of jumping. Parts not named by a clip rest.
/// Stands still while the animator is disabled (the ragdoll owns the parts then).
/// </summary>
public sealed class ActorPose : Component, ILateFrameUpdate
{
    private readonly Dictionary<string, ClipBinding> stateClips = new(StringComparer.Ordinal);
    private readonly List<Part> parts = [];
    private ClipBinding? attackClip;
    private float attackWeight;

    public Animator? Animator;

    /// <summary>How fast the parts close in on the sampled pose, per second.</summary>
    public float BlendSpeed = 14f;

    /// <summary>Animates the part at <paramref name="path"/> (below this object) from its current local pose as rest.</summary>
    public void AddPart(string path)
    {
        var t = Transform.Find(path) ?? throw new ArgumentException($"\"{GameObject.Name}\" has no part \"{path}\".", nameof(path));
        parts.Add(new Part(path, t));
    }

    /// <summary>The clip the base layer shows while in <paramref name="state"/>.</summary>
    public void SetStateClip(string state, AnimationClip clip) => stateClips[state] = Bind(clip);

    /// <summary>The clip of the shooting layer.</summary>
    public void SetAttackClip(AnimationClip clip) => attackClip = Bind(clip);

    public void OnLateUpdate()
    {
        if (Animator is null || !Animator.IsActiveAndEnabled)
            return;
        var dt = Clock.DeltaTime;
        var k = 1f - MathF.Exp(-BlendSpeed * dt);
        var wantWeight = Animator.GetLayerWeight(PlayerBase.AttackLayer);
        attackWeight += (wantWeight - attackWeight) * k;

        for (var i = 0; i < parts.Count; i++)
            parts[i].Rest();
        var state = Animator.GetCurrentStateName(0);
        if (state is not null && stateClips.TryGetValue(state, out var clip))
            clip.Sample(parts, Animator.GetStateTime(0));
        for (var i = 0; i < parts.Count; i++)
            parts[i].ReadBase();
        if (attackClip is not null && attackWeight > 0.001f)
            attackClip.Sample(parts, Animator.GetStateTime(PlayerBase.AttackLayer));
        for (var i = 0; i < parts.Count; i++)
            parts[i].Blend(attackWeight, k);
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        var targets = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
            targets[i] = parts.FindIndex(p => p.Path == tracks[i].Path);
        return new ClipBinding(clip, targets);
    }

    private sealed class ClipBinding(AnimationClip clip, int[] targets)
    {
        public void Sample(List<Part> parts, float time)
        {
            var tracks = clip.Tracks;
            for (var i = 0; i < tracks.Count; i++)
            {
                if (targets[i] >= 0)
                    tracks[i].Sample(parts[targets[i]].Transform, time);
            }
        }
    }

    private sealed class Part(string path, Transform transform)
    {
        private readonly Vector3 restPosition = transform.LocalPosition;
        private readonly Quaternion restRotation = transform.LocalRotation;
        private readonly Vector3 restScale = transform.LocalScale;
        private Vector3 basePosition;
        private Quaternion baseRotation;
        private Vector3 baseScale;
        private Vector3 position = transform.LocalPosition;
        private Quaternion rotation = transform.LocalRotation;
        private Vector3 scale = transform.LocalScale;

        public string Path { get; } = path;

        public Transform Transform { get; } = transform;

        public void Rest()
        {
            Transform.LocalPosition = restPosition;
            Transform.LocalRotation = restRotation;
            Transform.LocalScale = restScale;
        }

        public void ReadBase()
        {
            basePosition = Transform.LocalPosition;
            baseRotation = Transform.LocalRotation;
            baseScale = Transform.LocalScale;
        }

        // Mixes the shooting pose in by its weight, then eases the part toward the result.
        public void Blend(float attackWeight, float k)
        {
            var wantPosition = Vector3.Lerp(basePosition, Transform.LocalPosition, attackWeight);
            var wantRotation = Quaternion.Slerp(baseRotation, Transform.LocalRotation, attackWeight);
            var wantScale = Vector3.Lerp(baseScale, Transform.LocalScale, attackWeight);
            position = Vector3.Lerp(position, wantPosition, k);
            rotation = Quaternion.Normalize(Quaternion.Slerp(rotation, wantRotation, k));
            scale = Vector3.Lerp(scale, wantScale, k);
            Transform.LocalPosition = position;
            Transform.LocalRotation = rotation;
            Transform.LocalScale = scale;
        }
    }
}
