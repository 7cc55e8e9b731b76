using System.Numerics;
using Engine.Scenes;
using Engine.Timeline;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>Where a problem stands in its chapter and how its broken and mended looks are built.</summary>
/// <param name="Camera">Where its cutscene camera stands, relative to the spot and its turn.</param>
public sealed record ProblemSpot(string Name, Vector3 At, float Yaw, Action<Props, SceneObject> Before, Action<Props, SceneObject> After, Vector3 Camera)
{
    /// <summary>What the cutscene camera looks at, relative to the spot.</summary>
    public Vector3 Focus { get; init; } = new(0f, 1f, 0f);

    /// <summary>
    /// Tracks the cutscene adds for objects it reaches through the scene's cast (the horse, a prop), given the
    /// timeline and its length; each returned entry names the object its track drives.
    /// </summary>
    public Func<TimelineAsset, float, IReadOnlyList<TrackCast>>? Cast { get; init; }

    /// <summary>The mended look leaves once the problem is solved: it only shows during the cutscene.</summary>
    public bool LeavesWhenSolved { get; init; }

    /// <summary>Anything more the view holds: a target that changes during the cutscene, a group switched together.</summary>
    public Action<Props, SceneObject>? Extras { get; init; }

    public ProblemSpot(string name, Vector3 at, float yaw, Action<Props, SceneObject> before, Action<Props, SceneObject> after)
        : this(name, at, yaw, before, after, new Vector3(0f, 5.5f, -10f))
    {
    }
}
