using Engine.Scenes;
using Engine.Timeline;
using Loggers;

namespace Timeline;

/// <summary>Binds the tracks a cast lists to the objects standing for their names.</summary>
internal static class CastBinder
{
    public const string ClearAll = "none";

    /// <summary>
    /// For each entry, the first transform that is "none" clears its track, or the first of its name binds it;
    /// an entry whose index is outside the timeline's outputs is skipped with an Error.
    /// </summary>
    public static void Bind(TimelineDirector director, TimelineAsset? asset, IReadOnlyList<TrackCast> casts, IReadOnlyList<Transform> transforms, string owner)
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

    public static TrackAsset? TrackAt(TimelineAsset? asset, TrackCast cast, string owner)
    {
        int count = asset?.Outputs.Count ?? 0;
        if (asset != null && cast.index >= 0 && cast.index < count) return asset.Outputs[cast.index];

        Logger.Log($"Timeline cast '{owner}': track {cast.index} ('{cast.name}') is not among the timeline's {count} outputs; it is left unbound", LogType.Error, FeatureType.Storyline);
        return null;
    }
}
