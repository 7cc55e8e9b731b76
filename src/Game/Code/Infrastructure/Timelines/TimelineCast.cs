/*
 * Binds a timeline's tracks in two ways: Init binds the whole list from the objects the presenter
 * has linked, and UpdateSpecific later rebinds a single track when one object changes. Both need
 * Timeline to be set first and throw without it.
 */
using Engine.Scenes;
using Engine.Timeline;

namespace Timeline;

/// <summary>The cast of one timeline: binds each listed track to the scene object standing for its name.</summary>
public sealed class TimelineCast : Behaviour
{
    private AllTimelineCastPresenter? _allTimelineCastPresenter;
    private TimelineAsset? _timelineAsset;

    public List<TrackCast> TrackListDiff { get; } = new();

    public TimelineDirector? Timeline { get; set; }

    public TimelineAsset? TimelineAsset => _timelineAsset;

    public void Init(AllTimelineCastPresenter presenter)
    {
        _allTimelineCastPresenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        var director = Director();
        _timelineAsset = director.PlayableAsset;
        // Takes the links as they stand now; a name whose object is absent leaves its track as it
        // was.
        CastBinder.Bind(director, _timelineAsset, TrackListDiff, presenter.LinkedTransforms(), Name);
    }

    /// <summary>Binds the first listed track that names this object to it.</summary>
    public void UpdateSpecific(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var director = Director();
        // Read from the director again rather than from the field, so this does not depend on Init
        // having run.
        var asset = director.PlayableAsset;
        var obj = transform.SceneObject;
        foreach (var cast in TrackListDiff)
        {
            if (cast.name != obj.Name) continue;
            if (CastBinder.TrackAt(asset, cast, Name) is { } track)
                director.SetGenericBinding(track, cast.trackType.TrackToComponent(obj));
            // Ends the search even when the index was out of range, so a later entry with the same
            // name is not tried.
            return;
        }
    }

    private TimelineDirector Director() => Timeline ?? throw new InvalidOperationException($"Timeline cast '{Name}' has no director");
}
