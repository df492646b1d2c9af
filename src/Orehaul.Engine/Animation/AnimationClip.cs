namespace Orehaul.Engine.Animation;

/// <summary>
/// An authored sequence: tracks that move children of the player's object and events at set
/// moments, over a length in seconds, played once or looped by a <see cref="ClipPlayer"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>Makes an empty clip.</summary>
    /// <exception cref="ArgumentException">The name is empty or the length negative or not finite.</exception>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentException($"Clip \"{name}\" needs a finite length of zero or more.", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name, used by <see cref="ClipPlayer.Play(string)"/>.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; a clip of length 0 never loops.</summary>
    public bool Loop { get; set; }

    /// <summary>The tracks in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order (events at the same time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// The track of the object at a '/'-separated path of child names below the player's object
    /// ("" for the object itself), made on first use.
    /// </summary>
    public AnimationTrack Track(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var track in tracks)
        {
            if (string.Equals(track.Path, path, StringComparison.Ordinal))
                return track;
        }

        var made = new AnimationTrack(path);
        tracks.Add(made);
        return made;
    }

    /// <summary>Adds an event, kept in time order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The event lies after the clip's end.</exception>
    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"Event \"{animationEvent.MethodName}\" lies after the end of clip \"{Name}\".");
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
            index--;
        events.Insert(index, animationEvent);
        return animationEvent;
    }

    /// <summary>Adds an event that calls a method without arguments.</summary>
    public AnimationEvent AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));
}
