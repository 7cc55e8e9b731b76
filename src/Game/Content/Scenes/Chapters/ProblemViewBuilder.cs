using System.Numerics;
using Code.Infrastructure.View;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Features.Problems.Registrars;
using Code.Meta.Features.Storyline.Visibility;
using Code.Meta.Features.Storyline.Visibility.Nodes;
using Code.Meta.Features.Storyline.Visibility.Registrars;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Scenes;
using Engine.Timeline;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>
/// One problem's view in its chapter: a meta view named after the problem with its tracked state, the broken look
/// ("Before") standing until the problem's cutscene starts, the mended look ("After") inside the view's container
/// (which the problem's visibility shows) from the start of its cutscene on, the director of its cutscene and the camera that cutscene cuts to.
/// </summary>
public static class ProblemViewBuilder
{
    public const string ViewPrefix = "Problem_";
    public const string BeforeName = "Before";
    public const string ContentName = "Content";
    public const string AfterName = "After";
    public const string TimelinePrefix = "Timeline_";
    public const string CameraPrefix = "Camera_";

    public static SceneObject Build(Props props, SceneObject parent, ProblemSpot spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var view = props.Empty(parent, ViewPrefix + spot.Name, spot.At, spot.Yaw);
        var before = props.Empty(view, BeforeName, Vector3.Zero);
        spot.Before(props, before);
        var content = props.Empty(view, ContentName, Vector3.Zero);
        var after = props.Empty(content, AfterName, Vector3.Zero);
        spot.After(props, after);
        var holder = props.Empty(view, TimelinePrefix + spot.Name, Vector3.Zero);
        var camera = props.Empty(view, CameraPrefix + spot.Name, spot.Camera);
        camera.Transform.LocalRotation = Engine.Mathematics.Rotations.LookRotation(spot.Focus - spot.Camera, Vector3.UnitY);
        var director = ProblemCutscene.Build(holder, camera, after, spot.Name);

        var problem = view.AddBehaviour(new ProblemBehaviour { Container = content, Director = director });
        var tracked = view.AddBehaviour(new ProblemTrackedBehaviour());
        view.AddBehaviour(new MetaEntityBehaviour());
        view.AddBehaviour(new NameRegistrar { ProblemName = spot.Name });
        view.AddBehaviour(new ProblemRegistrar { ProblemBehaviour = problem });
        view.AddBehaviour(new ProblemTrackedBehaviourRegistrar { TrackedBehaviour = tracked });
        view.AddBehaviour(new DestructOnStateChangeRegistrar());
        view.AddBehaviour(new SelfInitializedMetaEntityView());

        var broken = view.AddBehaviour(new SimpleVisibilityBehaviour { Container = before });
        Tree(view, EOperationWithObject.Show, broken, CommonNodeData.Simple(EConditionalNodeType.IsNotFinished, tracked));
        Tree(view, EOperationWithObject.Hide, broken, CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, tracked));

        var mended = view.AddBehaviour(new SimpleVisibilityBehaviour { Container = after });
        Tree(view, EOperationWithObject.Show, mended, CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, tracked));

        if (spot.LeavesWhenSolved) view.AddBehaviour(new InvisibleAfterFinishRegistrar());
        if (spot.Cast != null) AddCast(holder, director, spot.Cast(director.PlayableAsset!, ProblemCutscene.Length));
        spot.Extras?.Invoke(props, view);
        return view;
    }

    // The tracks of objects made at run time, or living elsewhere in the scene, are bound through the cast when the scene starts.
    private static void AddCast(SceneObject holder, TimelineDirector director, IReadOnlyList<TrackCast> entries)
    {
        var cast = holder.AddBehaviour(new TimelineCast { Timeline = director });
        cast.TrackListDiff.AddRange(entries);
        holder.AddBehaviour(new TimelineCastSelfInitializer { TimelineCast = cast });
    }

    public static VisibilityBehaviourTree Tree(SceneObject on, EOperationWithObject operation, ATargetVisibilityObject target, CommonNodeData root) =>
        on.AddBehaviour(new VisibilityBehaviourTree { Operation = operation, Target = target, NodeData = root });
}
