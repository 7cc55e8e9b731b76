using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Engine.Scenes;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>What one chapter scene holds besides the shared meadow: its landmarks, its problems' spots and where the horse stands.</summary>
public sealed record ChapterLayout(int Seed, Action<Props, SceneObject> Landmarks, IReadOnlyList<ProblemSpot> Problems, Vector3 HorseAt, float HorseYaw)
{
    /// <summary>The point the home camera circles.</summary>
    public Vector3 CameraTarget { get; init; } = new(0f, 1f, 3f);

    /// <summary>Targets on the horse's parts, set up once the horse is in the cast; none unless the chapter has some.</summary>
    public Func<Props, SceneObject, AllTimelineCastPresenter, SceneObject, ASceneInitializableVisibilityObject[]> HorseParts { get; init; } = (_, _, _, _) => [];

    /// <summary>Objects whose look follows more than one problem, set up once every problem's view is built (root, problems).</summary>
    public Action<Props, SceneObject, SceneObject> AcrossProblems { get; init; } = (_, _, _) => { };

    /// <summary>A problem the layout does not know yet gets a signpost, so a new story line still builds its scene.</summary>
    public ProblemSpot SpotOf(string problem, int index) =>
        Problems.FirstOrDefault(p => p.Name == problem) ?? new ProblemSpot(problem, new Vector3(-6f + index % 4 * 4f, 0f, -2f - index / 4 * 2f), 0f, Signpost, Signpost);

    private static void Signpost(Props props, SceneObject parent)
    {
        props.Post(parent, "Pole", new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 1.6f, 0.2f), FarmPalette.WoodDark);
        props.Block(parent, "Sign", new Vector3(0f, 1.4f, 0f), new Vector3(1.2f, 0.6f, 0.12f), FarmPalette.Wood);
    }
}
