using Engine.Scenes;

namespace Timeline;

/// <summary>The cast of one timeline: binds each listed track to the scene object standing for its name.</summary>
public sealed class TimelineCast : Behaviour
{
    private AllTimelineCastPresenter? _allTimelineCastPresenter;
    private ICastTimelineAsset? _timelineAsset;

    public List<TrackCast> TrackListDiff { get; } = new();

    public ICastDirector? Timeline { get; set; }

    public ICastTimelineAsset? TimelineAsset => _timelineAsset;

    public void Init(AllTimelineCastPresenter presenter)
    {
        _allTimelineCastPresenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        var director = Director();
        _timelineAsset = CastBinder.TimelineOf(director);
        CastBinder.Bind(director, _timelineAsset, TrackListDiff, presenter.LinkedTransforms(), Name);
    }

    /// <summary>Binds the first listed track that names this object to it.</summary>
    public void UpdateSpecific(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var director = Director();
        var asset = CastBinder.TimelineOf(director);
        var obj = transform.SceneObject;
        foreach (var cast in TrackListDiff)
        {
            if (cast.name != obj.Name) continue;
            if (CastBinder.TrackAt(asset, cast, Name) is { } track)
                director.SetGenericBinding(track, cast.trackType.TrackToComponent(obj));
            return;
        }
    }

    private ICastDirector Director() => Timeline ?? throw new InvalidOperationException($"Timeline cast '{Name}' has no director");
}
