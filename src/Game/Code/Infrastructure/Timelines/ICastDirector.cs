namespace Timeline;

/// <summary>What a timeline cast needs of a director: its timeline's outputs and the binding of each track.</summary>
public interface ICastDirector
{
    /// <summary>The director's playable asset; a cast expects an <see cref="ICastTimelineAsset"/>.</summary>
    object? PlayableAsset { get; }

    void SetGenericBinding(object track, object? target);

    void ClearGenericBinding(object track);
}

/// <summary>A timeline asset: the source object of each output, in output order; a bindable one is an <see cref="ICastTrack"/>.</summary>
public interface ICastTimelineAsset
{
    IReadOnlyList<object?> Outputs { get; }
}

/// <summary>A track of a timeline, which can be bound to a scene object.</summary>
public interface ICastTrack
{
}
