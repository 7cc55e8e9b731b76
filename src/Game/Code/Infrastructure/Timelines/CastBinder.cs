using Engine.Scenes;
using Loggers;

namespace Timeline;

/// <summary>Binds the tracks a cast lists to the objects standing for their names.</summary>
internal static class CastBinder
{
    public const string ClearAll = "none";

    public static ICastTimelineAsset TimelineOf(ICastDirector director) =>
        director.PlayableAsset switch
        {
            ICastTimelineAsset asset => asset,
            null => throw new InvalidCastException("The director has no timeline asset"),
            var other => throw new InvalidCastException($"The director plays a {other.GetType().Name}, not a timeline"),
        };

    /// <summary>
    /// For each entry, the first transform that is "none" clears its track, or the first of its name binds it;
    /// an entry whose index is outside the timeline's outputs is skipped with an Error.
    /// </summary>
    public static void Bind(ICastDirector director, ICastTimelineAsset asset, IReadOnlyList<TrackCast> casts, IReadOnlyList<Transform> transforms, string owner)
    {
        foreach (var cast in casts)
        {
            if (TrackAt(asset, cast, owner) is not { } track) continue;
            foreach (var transform in transforms)
            {
                var obj = transform.SceneObject;
                if (obj.Name == ClearAll)
                {
                    director.ClearGenericBinding(track);
                    break;
                }

                if (obj.Name != cast.name) continue;
                director.SetGenericBinding(track, cast.trackType.TrackToComponent(obj));
                break;
            }
        }
    }

    public static ICastTrack? TrackAt(ICastTimelineAsset asset, TrackCast cast, string owner)
    {
        var outputs = asset.Outputs;
        if (cast.index < 0 || cast.index >= outputs.Count)
        {
            Logger.Log(Logger.Setup($"Timeline cast '{owner}': track {cast.index} ('{cast.name}') is not among the timeline's {outputs.Count} outputs; it is left unbound")
                .AddFeatureType(FeatureType.Storyline)
                .AddLogType(LogType.Error));
            return null;
        }

        return outputs[cast.index] as ICastTrack
            ?? throw new InvalidCastException($"Timeline cast '{owner}': output {cast.index} is not a track");
    }
}
