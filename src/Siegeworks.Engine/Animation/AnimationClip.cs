namespace Siegeworks.Engine.Animation;

/// <summary>One named animation of a skeleton kind: its length and the events it raises, in time order.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, params ClipEvent[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts zero seconds or more.");
        foreach (var clipEvent in events)
        {
            if (!(clipEvent.Time >= 0 && clipEvent.Time <= duration))
                throw new ArgumentOutOfRangeException(nameof(events), clipEvent.Time, $"Event '{clipEvent.Name}' lies outside clip '{name}'.");
        }
        Name = name;
        Duration = duration;
        EventsInOrder = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds at time scale 1.</summary>
    public float Duration { get; }

    public IReadOnlyList<ClipEvent> Events => EventsInOrder;

    /// <summary>The events as the skeletons walk them every frame.</summary>
    internal ClipEvent[] EventsInOrder { get; }
}
