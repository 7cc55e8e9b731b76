/*
 * Gathers the transform of its own object and all those below it, then lets CastBinder match them
 * by name to the listed tracks.
 */
using Engine.Scenes;
using Engine.Timeline;

namespace Timeline;

/// <summary>An authoring aid: binds its timeline's listed tracks to the objects under its own object.</summary>
public sealed class MigrationTimelineHelper : Behaviour
{
    public List<TrackCast> TrackList { get; } = new();

    public TimelineDirector? Timeline { get; set; }

    public TimelineAsset? TimelineAsset { get; set; }

    public void FindAndFill()
    {
        var director = Timeline ?? throw new InvalidOperationException($"Migration helper '{Name}' has no director");
        // An asset set here takes precedence over the one the director plays.
        var asset = TimelineAsset ?? director.PlayableAsset;
        var transforms = new List<Transform>();
        Collect(Transform, transforms);
        CastBinder.Bind(director, asset, TrackList, transforms, Name);
    }

    private static void Collect(Transform transform, List<Transform> into)
    {
        // Parent before children, depth first: a root with A (holding A1) and B gives root, A, A1,
        // B. CastBinder takes the first match, so this order decides between equal names.
        into.Add(transform);
        foreach (var child in transform.Children) Collect(child, into);
    }
}
