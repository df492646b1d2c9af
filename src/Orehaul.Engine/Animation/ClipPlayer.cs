using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Animation;

/// <summary>
/// Plays keyframed <see cref="AnimationClip"/>s on the children of its object, on the scene's scaled
/// clock, and calls the clips' events on the components of its object. Every event fires once per
/// pass over its time, also when one frame covers several passes. A play takes effect at the next
/// per-frame callback, where the clip's paths are bound to the children; the pose is written after
/// the frame's events. Nothing is allocated per frame.
/// </summary>
public sealed class ClipPlayer : Component, IFrameUpdate
{
    /// <summary>The most passes of a looping clip whose events fire in one frame; longer frames skip whole passes.</summary>
    public const int MaxPassesPerFrame = 1000;

    private readonly List<AnimationClip> clips = [];
    private readonly EventReceivers receivers = new();
    private readonly HashSet<(AnimationClip, string)> reportedPaths = [];
    private Transform?[] bindings = [];
    private bool bindingsValid;
    private int boundTracks;
    private AnimationClip? defaultClip;
    private AnimationClip? current;
    private float time;
    private float speed = 1f;
    private bool fromInclusive;
    private int playVersion;

    /// <summary>The clip played by <see cref="Play()"/> and on enable; setting it also adds it to <see cref="Clips"/>.</summary>
    public AnimationClip? DefaultClip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null)
                AddClip(value);
        }
    }

    /// <summary>Whether enabling the component starts <see cref="DefaultClip"/> from its beginning.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The clips this player knows.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip being played or last played, or null.</summary>
    public AnimationClip? CurrentClip => current;

    /// <summary>True while a clip plays; a clip that does not loop stops at its end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The length of the current clip, or 0 with none.</summary>
    public float Length => current?.Length ?? 0f;

    /// <summary>Multiplier of the scaled clock; 0 holds the clip still.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Clip speed must be a finite number of zero or more.");
            speed = value;
        }
    }

    /// <summary>
    /// Seconds into the current clip. Setting it jumps there without firing the events passed over,
    /// writes the pose at once, and lets events at exactly that time fire on the next advance.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            if (current is null || !float.IsFinite(value))
                return;
            time = Loops(current) ? PositiveModulo(value, current.Length) : Math.Clamp(value, 0f, current.Length);
            fromInclusive = true;
            // A seek from inside an event ends that frame's pass over the clip.
            playVersion++;
            Sample();
        }
    }

    /// <summary>Adds a clip; a clip with the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].Name, clip.Name, StringComparison.Ordinal))
            {
                clips[i] = clip;
                return;
            }
        }

        clips.Add(clip);
    }

    /// <summary>The clip with the name, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in clips)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                return clip;
        }

        return null;
    }

    /// <summary>Plays <see cref="DefaultClip"/> from its start; false when there is none.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.Name);

    /// <summary>Plays the named clip from its start; an unknown name is logged as an error and returns false.</summary>
    public bool Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip is null)
        {
            Scene.Log.Error($"ClipPlayer on \"{GameObject.Name}\": clip \"{clipName}\" does not exist.");
            return false;
        }

        // Bound again on every play: the children may have changed since the last one.
        bindingsValid = false;
        current = clip;
        time = 0f;
        fromInclusive = true;
        IsPlaying = true;
        playVersion++;
        return true;
    }

    /// <summary>Stops playing; the pose and <see cref="Time"/> stay where they are.</summary>
    public void Stop()
    {
        IsPlaying = false;
        playVersion++;
    }

    /// <summary>Writes the current clip's pose at <see cref="Time"/> into the bound children now.</summary>
    public void Sample()
    {
        if (current is null)
            return;
        var tracks = current.Tracks;
        if (!bindingsValid || boundTracks != tracks.Count)
            Bind(current);
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = bindings[i];
            if (target is not null && !target.GameObject.IsDestroyed)
                tracks[i].Sample(target, time);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnEnable && defaultClip is not null)
            Play(defaultClip.Name);
    }

    void IFrameUpdate.OnUpdate()
    {
        if (IsPlaying && current is not null)
            Advance(current, Clock.DeltaTime * speed);
    }

    private static bool Loops(AnimationClip clip) => clip.Loop && clip.Length > 0f;

    private static float PositiveModulo(float x, float m)
    {
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    private void Advance(AnimationClip clip, float delta)
    {
        var version = playVersion;
        var length = clip.Length;
        if (!Loops(clip))
        {
            var to = Math.Min(time + delta, length);
            if (!FireEvents(clip, time, to, version))
                return;
            time = to;
            if (time >= length)
                IsPlaying = false;
            Sample();
            return;
        }

        var remaining = delta;
        for (var passes = 0; ; passes++)
        {
            var toEnd = length - time;
            if (remaining < toEnd)
            {
                var to = time + remaining;
                if (!FireEvents(clip, time, to, version))
                    return;
                time = to;
                break;
            }

            if (!FireEvents(clip, time, length, version))
                return;
            remaining -= toEnd;
            time = 0f;
            fromInclusive = true;
            if (passes + 1 >= MaxPassesPerFrame)
                remaining = PositiveModulo(remaining, length);
        }

        Sample();
    }

    // Fires the events in (from, to], or [from, to] right after a play, seek or wrap. False when an
    // event stopped, replaced or moved the clip, or disabled or destroyed the player, so that the
    // caller leaves it alone.
    private bool FireEvents(AnimationClip clip, float from, float to, int version)
    {
        var inclusive = fromInclusive;
        fromInclusive = false;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to)
                break;
            if (e.Time < from || (e.Time == from && !inclusive))
                continue;
            // Handlers that read Time see the moment of their event.
            time = e.Time;
            receivers.Invoke(GameObject, clip, e);
            if (version != playVersion || !IsActiveAndEnabled)
                return false;
        }

        return true;
    }

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (bindings.Length < tracks.Count)
            bindings = new Transform?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var target = path.Length == 0 ? Transform : Transform.Find(path);
            bindings[i] = target;
            if (target is null && reportedPaths.Add((clip, path)))
                Scene.Log.Error($"ClipPlayer on \"{GameObject.Name}\": clip \"{clip.Name}\" animates \"{path}\", which is not below the object.");
        }

        boundTracks = tracks.Count;
        bindingsValid = true;
    }
}
