/*
 * Describes the first chapter's scene as a ChapterLayout whose delegates point at the static
 * builders below. ChapterScene calls the landmarks first, then builds a view for each problem the
 * story names, and calls AcrossProblems last, when those views can be looked up. Each builder adds
 * simple shapes under the parent it is given, in that parent's local space, so the two looks of a
 * problem share one origin and must line up with the landmarks around it. The class keeps no
 * mutable state; what the steps share is the object tree and the problem names used as keys.
 */
using System.Numerics;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Visibility;
using Code.Meta.Features.Storyline.Visibility.Nodes;
using Code.Meta.Features.Storyline.Visibility.Registrars;
using Content.Templates.Story;
using Engine.Scenes;

namespace Content.Scenes.Chapters;

/// <summary>Chapter one: the old farmyard with its paddock, barn and stable, set right again piece by piece.</summary>
public static class FarmyardChapter
{
    /// <summary>
    /// Replaces the plain name "Door" on the mended stable door, so the paintable door can be told
    /// apart from the faded one.
    /// </summary>
    public const string PaintedDoorName = "PaintedDoor";
    public const string PouringBucketName = "PouringBucket";
    public const string SheepName = "PaddockSheep";

    /// <summary>
    /// The names are keys: SpotOf compares them exactly with the story's problem names, so a name
    /// changed on one side only yields a signpost at a fallback position. A spot the story does not
    /// name is not built. In each entry the neglected look comes before the mended one. The leading
    /// 11 is the seed handed to the meadow.
    /// </summary>
    public static ChapterLayout Layout() => new(11, Landmarks,
    [
        new("MendTheFence", new Vector3(3.6f, 0f, 0.4f), 0f, BrokenFence, Fence, new Vector3(1.6f, 5f, -9f)) { Focus = new Vector3(2.4f, 0.6f, 0f) },
        new("ClearThePath", new Vector3(0f, 0f, -3.4f), 0f, LitteredPath, TidyPath, new Vector3(2.5f, 5f, -6f)) { Focus = new Vector3(0f, 0f, 2f) },
        // The broom and its dust only show while the barn is swept.
        new("SweepTheBarn", new Vector3(-0.6f, 0f, 8.2f), 0f, DirtyBarnFloor, SweepingBroom, new Vector3(0f, 5f, -10f)) { LeavesWhenSolved = true },
        new("FillTheTrough", new Vector3(4.6f, 0f, 4.4f), -10f, EmptyTrough, FullTrough) { Extras = PouringBucket },
        // The horse walks over to see the gate hung again.
        new("FixTheGate", new Vector3(1.05f, 0f, 0.4f), 0f, FallenGate, Gate) { Cast = (timeline, length) => HorseCast.WalkAndBack(timeline, length, 1.2f, 20f) },
        // Close on the door, low, so it stands above the choice card while the paints are tried on it.
        new("PaintTheStable", new Vector3(-5.2f, 0f, 4.2f), 25f, FadedStableDoor, PaintedStableDoor, new Vector3(0.8f, 3.4f, -13f)) { Focus = new Vector3(0f, -0.7f, -1.6f) },
        new("StackTheHay", new Vector3(-3.4f, 0f, -0.6f), 0f, LooseHay, HayStack),
        new("LightTheLantern", new Vector3(1.6f, 0f, 7.2f), 0f, DarkLantern, LitLantern),
    ], HorseAt: new Vector3(3.4f, 0f, 2.6f), HorseYaw: -130f)
    {
        // Has to be this late hook, because the flock looks up two finished problem views and the
        // landmarks are built before any of them exist.
        AcrossProblems = SheepInThePaddock,
    };

    /// <summary>
    /// ChapterScene takes the direct children added to the root here as candidates for hiding when
    /// a camera comes close, so each building and the paddock is gathered under one empty and is
    /// handled as a whole.
    /// </summary>
    private static void Landmarks(Props props, SceneObject root)
    {
        props.Patch(root, "Yard", new Vector3(0f, 0f, 3f), new Vector2(18f, 15f), FarmPalette.GrassLight, 0.01f);
        props.Block(root, "Path", new Vector3(0f, 0.01f, 2f), new Vector3(1.8f, 0.06f, 12f), FarmPalette.Path);
        // The front wall lies at z 10.5 - 2.25 = 8.25, right behind the SweepTheBarn spot at 8.2.
        // Move the two together, or the dirt and the broom leave the doorway.
        Barn(props, props.Empty(root, "Barn", new Vector3(-0.6f, 0f, 10.5f)));
        // The yaw equals that of the PaintTheStable spot, which builds the door separately. Turn
        // both together, or the door no longer lies parallel to this wall.
        Stable(props, props.Empty(root, "Stable", new Vector3(-5.6f, 0f, 5f), yaw: 25f));
        // The paddock's far sides stand whole; the front side is the problem.
        var paddock = props.Empty(root, "Paddock", Vector3.Zero);
        // The centres step by one span, 1.6, from x 1.6 to 6.4, so with half a span on either side
        // the back row reaches from 0.8 to 7.2.
        for (int i = 0; i < 4; i++) FenceSpan(props, paddock, new Vector3(1.6f + i * 1.6f, 0f, 6f), 0f);
        // Turned by 90 degrees, the spans run along z: centres at 1.1, 2.7 and 4.3 cover 0.3 to
        // 5.1.
        for (int i = 0; i < 3; i++) FenceSpan(props, paddock, new Vector3(6.9f, 0f, 1.1f + i * 1.6f), 90f);
    }

    /// <summary>
    /// The origin is the middle of the floor and the front faces negative z.
    /// </summary>
    public static void Barn(Props props, SceneObject barn)
    {
        props.Shadow(barn, Vector3.Zero, new Vector2(8f, 6.5f));
        props.Block(barn, "Walls", new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 4.5f), FarmPalette.BarnRed);
        props.Prism(barn, "Roof", new Vector3(0f, 5f, 0f), new Vector3(6.8f, 2.2f, 5f), FarmPalette.Roof);
        // The wall's face is at z -2.25. The doorway's reaches -2.285 and the trim's -2.35, so
        // each layer stands a little proud of the one behind; equal depths would make the surfaces
        // flicker.
        props.Block(barn, "Doorway", new Vector3(0f, 1.4f, -2.26f), new Vector3(2.2f, 2.8f, 0.05f), FarmPalette.WoodDark);
        foreach (float x in new[] { -1.1f, 1.1f })
            props.Block(barn, "Trim", new Vector3(x, 1.4f, -2.3f), new Vector3(0.18f, 2.9f, 0.1f), FarmPalette.Wall);
        props.Block(barn, "Lintel", new Vector3(0f, 2.9f, -2.3f), new Vector3(2.4f, 0.18f, 0.1f), FarmPalette.Wall);
        props.Block(barn, "Loft", new Vector3(0f, 4.3f, -2.28f), new Vector3(0.9f, 0.9f, 0.06f), FarmPalette.Wall);
        // Merging comes last, once all the parts hang under the barn.
        props.Merge(barn, "Barn");
    }

    private static void Stable(Props props, SceneObject stable)
    {
        props.Shadow(stable, Vector3.Zero, new Vector2(5f, 4.5f));
        props.Block(stable, "Walls", new Vector3(0f, 1.4f, 0f), new Vector3(3.6f, 2.8f, 3f), FarmPalette.Wall);
        // The quarter turn swaps the roof's sides: its 3.6 lies across the 3.6 wide front, and its
        // 4.2 runs along the 3 deep walls, leaving 0.6 of overhang at front and back.
        props.Prism(stable, "Roof", new Vector3(0f, 3.4f, 0f), new Vector3(4.2f, 1.4f, 3.6f), FarmPalette.Roof, new Vector3(0f, 90f, 0f));
        props.Block(stable, "Frame", new Vector3(0f, 1.05f, -1.52f), new Vector3(1.5f, 2.1f, 0.06f), FarmPalette.WoodDark);
        props.Merge(stable, "Stable");
    }

    /// <summary>
    /// The origin is the middle of the span, with posts 0.8 to either side. Spans set 1.6 apart
    /// therefore put their neighbouring posts in the same place and read as one fence. The rails
    /// are 1.7 long, so they end 0.05 past the post centres, hidden inside posts 0.22 wide.
    /// Changing the width means changing the 1.6 step in the callers too.
    /// </summary>
    public static void FenceSpan(Props props, SceneObject parent, Vector3 at, float yaw)
    {
        var span = props.Empty(parent, "Span", at, yaw);
        props.Block(span, "Post", new Vector3(-0.8f, 0.6f, 0f), new Vector3(0.22f, 1.2f, 0.22f), FarmPalette.WoodDark);
        props.Block(span, "Post", new Vector3(0.8f, 0.6f, 0f), new Vector3(0.22f, 1.2f, 0.22f), FarmPalette.WoodDark);
        props.Block(span, "Rail", new Vector3(0f, 0.9f, 0f), new Vector3(1.7f, 0.16f, 0.1f), FarmPalette.Wood);
        props.Block(span, "Rail", new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 0.16f, 0.1f), FarmPalette.Wood);
        props.Merge(span, "Fence span");
    }

    private static void Fence(Props props, SceneObject parent)
    {
        // Centres from 0 to 4.8 give posts from x -0.8 to 5.6, the same line the five broken posts
        // stand on, so the fence does not shift when the looks are swapped.
        for (int i = 0; i < 4; i++) FenceSpan(props, parent, new Vector3(i * 1.6f, 0f, 0f), 0f);
    }

    private static void BrokenFence(Props props, SceneObject parent)
    {
        // One angle in degrees for each post; the loop below indexes this array, so it needs at
        // least as many entries as there are posts.
        float[] lean = [8f, -18f, 4f, 24f, -10f];
        // Even posts are 1.1 tall and odd ones 0.8, which together with the leans makes the row
        // look uneven.
        for (int i = 0; i < 5; i++)
            props.Block(parent, "Post", new Vector3(-0.8f + i * 1.6f, 0.5f, 0f), new Vector3(0.22f, 1.1f - (i % 2) * 0.3f, 0.22f), FarmPalette.WoodOld, new Vector3(0f, 0f, lean[i]));
        props.Block(parent, "Rail", new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 0.16f, 0.1f), FarmPalette.WoodOld, new Vector3(0f, 0f, -12f));
        props.Block(parent, "Rail", new Vector3(2.6f, 0.08f, -0.5f), new Vector3(1.7f, 0.14f, 0.1f), FarmPalette.WoodOld, new Vector3(0f, 25f, 0f));
        props.Block(parent, "Rail", new Vector3(4.4f, 0.55f, 0.1f), new Vector3(1.6f, 0.14f, 0.1f), FarmPalette.WoodOld, new Vector3(0f, 0f, 28f));
    }

    /// <summary>
    /// The spot is at z -3.4 and the path runs from -4 to 8, so litter at local z -0.6 to 4 lies on
    /// its near end, within its half width of 0.9.
    /// </summary>
    private static void LitteredPath(Props props, SceneObject parent)
    {
        props.Ball(parent, "Rock", new Vector3(-0.4f, 0.25f, 0.2f), new Vector3(0.8f, 0.55f, 0.7f), FarmPalette.StoneDark);
        props.Ball(parent, "Rock", new Vector3(0.5f, 0.2f, 1.6f), new Vector3(0.6f, 0.45f, 0.6f), FarmPalette.Stone);
        // A post stands upright by default: the 90 about z lays it down and the 30 about y turns
        // it askew to the path.
        props.Post(parent, "Log", new Vector3(0.1f, 0.25f, 3f), new Vector3(0.5f, 1.8f, 0.5f), FarmPalette.Trunk, new Vector3(0f, 30f, 90f));
        foreach (var at in new[] { new Vector3(-0.6f, 0.2f, 1f), new Vector3(0.6f, 0.2f, -0.6f), new Vector3(-0.3f, 0.2f, 2.3f), new Vector3(0.4f, 0.2f, 4f) })
            props.Ball(parent, "Weed", at, new Vector3(0.6f, 0.5f, 0.6f), FarmPalette.Weed);
    }

    private static void TidyPath(Props props, SceneObject parent)
    {
        // Seven rows from z -0.6 to 4.5 with a stone on either side. At 1.05 with a half width of
        // 0.16, a stone's inner edge is at 0.89, just touching the path's edge at 0.9.
        for (int i = 0; i < 7; i++)
        foreach (float x in new[] { -1.05f, 1.05f })
            props.Ball(parent, "Edge", new Vector3(x, 0.08f, -0.6f + i * 0.85f), new Vector3(0.32f, 0.2f, 0.32f), FarmPalette.Stone);
        foreach (float x in new[] { -1.5f, 1.5f })
            props.Ball(parent, "Flower", new Vector3(x, 0.2f, -0.4f), new Vector3(0.45f, 0.4f, 0.45f), FarmPalette.FlowerPink);
    }

    private static void DirtyBarnFloor(Props props, SceneObject parent)
    {
        props.Ball(parent, "Heap", new Vector3(-0.6f, 0.2f, -0.6f), new Vector3(1.3f, 0.5f, 1f), FarmPalette.Mud);
        props.Ball(parent, "Heap", new Vector3(0.7f, 0.15f, -1.1f), new Vector3(0.9f, 0.4f, 0.8f), FarmPalette.HayDark);
        props.Block(parent, "Plank", new Vector3(0.2f, 0.1f, -1.6f), new Vector3(1.4f, 0.1f, 0.3f), FarmPalette.WoodOld, new Vector3(0f, 35f, 0f));
        props.Block(parent, "Board", new Vector3(0f, 1.4f, -2.1f), new Vector3(2.3f, 0.2f, 0.08f), FarmPalette.WoodOld, new Vector3(0f, 0f, 35f));
    }

    /// <summary>
    /// Stands in the place of a mended look, but its spot is marked to leave when solved, so the
    /// finished barn keeps neither the dirt nor the broom.
    /// </summary>
    private static void SweepingBroom(Props props, SceneObject parent)
    {
        var broom = props.Empty(parent, "Broom", new Vector3(0.4f, 0f, -1.6f));
        props.Post(broom, "Handle", new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 1.8f, 0.08f), FarmPalette.Wood, new Vector3(0f, 0f, -10f));
        props.Block(broom, "Bristles", new Vector3(0.02f, 0.18f, 0f), new Vector3(0.5f, 0.35f, 0.16f), FarmPalette.Hay);
        // The motion sits on the shared parent, whose origin is at floor level, so handle and
        // bristles move as one piece.
        broom.AddBehaviour(new IdleMotion { Sway = 18f, Period = 0.8f });
        // The x offset doubles as a variation of the period, giving 1.0, 1.3 and 0.7 seconds so
        // the puffs drift out of step. An offset of -1.2 or less would leave no positive period.
        foreach (var at in new[] { new Vector3(-0.2f, 0.3f, -1.5f), new Vector3(0.1f, 0.5f, -1.9f), new Vector3(-0.5f, 0.4f, -1.8f) })
            props.Ball(parent, "Dust", at, new Vector3(0.5f, 0.4f, 0.5f), FarmPalette.Path.WithAlpha(0.6f)).AddBehaviour(new IdleMotion { Bob = 0.1f, Period = 1.2f + at.X });
    }

    /// <summary>Two sheep come to graze in the paddock once both its fence and its gate are mended.</summary>
    private static void SheepInThePaddock(Props props, SceneObject root, SceneObject problems)
    {
        var fence = TrackedOf(problems, "MendTheFence");
        var gate = TrackedOf(problems, "FixTheGate");
        // A story that does not name both problems has no view for one of them, and then no flock
        // is built at all.
        if (fence == null || gate == null) return;

        // The trees and the target live beside the flock they show, so hiding it does not put them to sleep.
        var holder = props.Empty(root, SheepName, new Vector3(4.6f, 0f, 3.6f));
        var flock = props.Empty(holder, "Flock", Vector3.Zero);
        // Offsets from the holder, each with its own yaw. The x offset also sets the bobbing
        // below: periods of 2.5 and 3.9 seconds keep the two sheep from moving in unison.
        foreach (var (at, yaw) in new[] { (new Vector3(0f, 0f, 0f), 30f), (new Vector3(1.4f, 0f, 0.9f), -70f) })
        {
            var sheep = props.Empty(flock, "Sheep", at, yaw);
            props.Shadow(sheep, Vector3.Zero, new Vector2(0.9f, 1.2f));
            props.Ball(sheep, "Fleece", new Vector3(0f, 0.55f, 0f), new Vector3(0.75f, 0.6f, 1f), FarmPalette.FlowerWhite);
            props.Ball(sheep, "Face", new Vector3(0f, 0.65f, 0.55f), new Vector3(0.3f, 0.32f, 0.36f), FarmPalette.StoneDark);
            foreach (var (x, z) in new[] { (-0.2f, 0.3f), (0.2f, 0.3f), (-0.2f, -0.3f), (0.2f, -0.3f) })
                props.Post(sheep, "Leg", new Vector3(x, 0.15f, z), new Vector3(0.09f, 0.3f, 0.09f), FarmPalette.StoneDark);
            sheep.AddBehaviour(new IdleMotion { Bob = 0.02f, Period = 2.5f + at.X });
        }

        var target = holder.AddBehaviour(new SimpleVisibilityBehaviour { Container = flock });
        // The And node needs both cutscenes finished, in whichever order the player solves the
        // problems. There is no matching Hide tree, so nothing here sends the flock away again.
        ProblemViewBuilder.Tree(holder, EOperationWithObject.Show, target, CommonNodeData.And(
            CommonNodeData.Simple(EConditionalNodeType.IsCutsceneFinished, fence),
            CommonNodeData.Simple(EConditionalNodeType.IsCutsceneFinished, gate)));
    }

    /// <summary>
    /// Looks for the view among the problems by the builder's prefix plus the problem name. The
    /// result is null when no such view exists or when it carries no tracked behaviour, and callers
    /// must handle that.
    /// </summary>
    private static ProblemTrackedBehaviour? TrackedOf(SceneObject problems, string problem) =>
        problems.Transform.Find(ProblemViewBuilder.ViewPrefix + problem)?.SceneObject.GetBehaviour<ProblemTrackedBehaviour>();

    /// <summary>A bucket tipped over the trough with water running out, shown only while the trough is being filled.</summary>
    private static void PouringBucket(Props props, SceneObject view)
    {
        var bucket = props.Empty(view, PouringBucketName, new Vector3(0.6f, 1.1f, -0.1f));
        props.Post(bucket, "Pail", Vector3.Zero, new Vector3(0.45f, 0.5f, 0.45f), FarmPalette.Iron, new Vector3(0f, 0f, 60f));
        // The stream is centred at 0.75 and 0.7 tall, so it falls from the bucket's height of 1.1
        // to 0.4, ending below the water's surface at 0.56.
        var stream = props.Glow(view, "Pour", new Vector3(0.25f, 0.75f, -0.1f), new Vector3(0.16f, 0.7f, 0.16f), FarmPalette.Water);
        var target = view.AddBehaviour(new MidProblemVisibilityBehaviour { ViewName = "FillTheTrough", Container = bucket });
        // The stream hangs under the view and not under the bucket, so switching the container
        // alone would leave it as it was; listing it here makes it follow the bucket.
        target.AdditionalObjects.Add(stream);
        view.AddBehaviour(new MidProblemProblemRegistrar { VisibilityBehaviour = target });
        // Relies on the view already carrying its tracked behaviour when the extras are built;
        // both trees below take their condition from it.
        var tracked = view.GetBehaviour<ProblemTrackedBehaviour>()!;
        // Two trees drive the same target: the start of the cutscene shows the bucket and its end
        // hides it.
        ProblemViewBuilder.Tree(view, EOperationWithObject.Show, target, CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, tracked));
        ProblemViewBuilder.Tree(view, EOperationWithObject.Hide, target, CommonNodeData.Simple(EConditionalNodeType.IsCutsceneFinished, tracked));
    }

    /// <summary>
    /// Both looks share this body, so filling the trough changes nothing but its contents.
    /// </summary>
    public static void Trough(Props props, SceneObject parent, bool full)
    {
        props.Shadow(parent, Vector3.Zero, new Vector2(2.4f, 1.3f));
        props.Block(parent, "Side", new Vector3(0f, 0.35f, -0.4f), new Vector3(2f, 0.6f, 0.14f), FarmPalette.Wood);
        props.Block(parent, "Side", new Vector3(0f, 0.35f, 0.4f), new Vector3(2f, 0.6f, 0.14f), FarmPalette.Wood);
        props.Block(parent, "End", new Vector3(-0.95f, 0.35f, 0f), new Vector3(0.14f, 0.6f, 0.9f), FarmPalette.WoodDark);
        props.Block(parent, "End", new Vector3(0.95f, 0.35f, 0f), new Vector3(0.14f, 0.6f, 0.9f), FarmPalette.WoodDark);
        props.Block(parent, "Bottom", new Vector3(0f, 0.1f, 0f), new Vector3(1.9f, 0.1f, 0.8f), FarmPalette.WoodDark);
        // The gap between the boards is 1.76 by 0.66. Water of 1.78 by 0.68 reaches 0.01 into each
        // board, leaving no slit at the rim.
        if (full) props.Block(parent, "Water", new Vector3(0f, 0.52f, 0f), new Vector3(1.78f, 0.08f, 0.68f), FarmPalette.Water);
    }

    private static void EmptyTrough(Props props, SceneObject parent)
    {
        Trough(props, parent, full: false);
        props.Ball(parent, "Leaf", new Vector3(0.3f, 0.2f, 0f), new Vector3(0.3f, 0.08f, 0.2f), FarmPalette.Soil);
    }

    private static void FullTrough(Props props, SceneObject parent) => Trough(props, parent, full: true);

    /// <summary>
    /// Used by both looks, so the posts stay put when the leaf is rehung. From the spot at x 1.05
    /// they stand at 0.9 and 2.7, next to the mended fence's first post at 2.8.
    /// </summary>
    private static void GatePosts(Props props, SceneObject parent)
    {
        props.Block(parent, "GatePost", new Vector3(-0.15f, 0.7f, 0f), new Vector3(0.26f, 1.4f, 0.26f), FarmPalette.WoodDark);
        props.Block(parent, "GatePost", new Vector3(1.65f, 0.7f, 0f), new Vector3(0.26f, 1.4f, 0.26f), FarmPalette.WoodDark);
    }

    /// <summary>
    /// The leaf's origin is its hinge end at ground level: the bars are centred at 0.75 and 1.5
    /// long, so they run from 0 to 1.5 and a rotation swings the leaf about the hinge. The angles
    /// are in degrees.
    /// </summary>
    public static SceneObject GateLeaf(Props props, SceneObject parent, Vector3 at, Vector3 euler, Engine.Rendering.Color wood)
    {
        var leaf = props.Empty(parent, "Leaf", at);
        leaf.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(euler);
        foreach (float y in new[] { 0.3f, 0.65f, 1f })
            props.Block(leaf, "Bar", new Vector3(0.75f, y, 0f), new Vector3(1.5f, 0.14f, 0.08f), wood);
        // At 24 degrees a length of 1.7 spans about 1.55 across and 0.69 up, which joins the
        // lowest bar at 0.3 to the highest at 1.
        props.Block(leaf, "Brace", new Vector3(0.75f, 0.65f, 0f), new Vector3(1.7f, 0.12f, 0.07f), wood, new Vector3(0f, 0f, 24f));
        return leaf;
    }

    private static void FallenGate(Props props, SceneObject parent)
    {
        GatePosts(props, parent);
        // The 90 about x tips the upright leaf flat, and the lift of 0.08 keeps it from sinking
        // into the grass.
        GateLeaf(props, parent, new Vector3(-0.1f, 0.08f, -0.5f), new Vector3(90f, 15f, 0f), FarmPalette.WoodOld);
    }

    private static void Gate(Props props, SceneObject parent)
    {
        GatePosts(props, parent);
        GateLeaf(props, parent, new Vector3(0.05f, 0f, 0f), Vector3.Zero, FarmPalette.Wood);
    }

    /// <summary>
    /// Returns just the door panel, not the crossed boards, so a caller can recolour it and leave
    /// the trim alone.
    /// </summary>
    private static SceneObject StableDoor(Props props, SceneObject parent, Engine.Rendering.Color color, bool trimmed)
    {
        var door = props.Block(parent, "Door", new Vector3(0f, 1f, -1.58f), new Vector3(1.3f, 1.95f, 0.08f), color);
        props.Block(parent, "Cross", new Vector3(0f, 1f, -1.63f), new Vector3(1.4f, 0.14f, 0.04f), trimmed ? FarmPalette.Wall : FarmPalette.WoodOld, new Vector3(0f, 0f, 52f));
        props.Block(parent, "Cross", new Vector3(0f, 1f, -1.63f), new Vector3(1.4f, 0.14f, 0.04f), trimmed ? FarmPalette.Wall : FarmPalette.WoodOld, new Vector3(0f, 0f, -52f));
        return door;
    }

    private static void FadedStableDoor(Props props, SceneObject parent)
    {
        StableDoor(props, parent, FarmPalette.WoodOld, trimmed: false);
        props.Block(parent, "Bucket", new Vector3(1.2f, 0.25f, -2f), new Vector3(0.4f, 0.5f, 0.4f), FarmPalette.Iron);
    }

    private static void PaintedStableDoor(Props props, SceneObject parent)
    {
        // The door takes the paint the player picks; until then it stands in the first of them.
        var door = StableDoor(props, parent, PaintOptions.Stable[0].Color, trimmed: true);
        door.Name = PaintedDoorName;
        // Only the door is handed over as paintable; the boards, box and flowers are left out.
        PaintOptions.Attach(parent, PaintOptions.StableProblem, [door]);
        props.Block(parent, "FlowerBox", new Vector3(0f, 2.2f, -1.7f), new Vector3(1.3f, 0.25f, 0.3f), FarmPalette.Wood);
        // Four flowers from x -0.45 to 0.45, alternating pink and yellow. Their undersides at 2.3
        // dip below the box's top at 2.325, so they seem to grow out of it.
        for (int i = 0; i < 4; i++)
            props.Ball(parent, "Flower", new Vector3(-0.45f + i * 0.3f, 2.42f, -1.7f), new Vector3(0.28f, 0.24f, 0.24f), i % 2 == 0 ? FarmPalette.FlowerPink : FarmPalette.FlowerYellow);
    }

    private static void LooseHay(Props props, SceneObject parent)
    {
        // The fixed seed scatters the hay the same way on each build. The upper bound of Next is
        // exclusive, so x falls between -1.2 and 1.1 and z between -0.8 and 0.7. An extra draw
        // inside the loop would move the later heaps.
        var random = new Random(5);
        for (int i = 0; i < 7; i++)
            props.Ball(parent, "Hay", new Vector3(random.Next(-12, 12) / 10f, 0.12f, random.Next(-8, 8) / 10f), new Vector3(0.8f, 0.22f, 0.6f), i % 2 == 0 ? FarmPalette.Hay : FarmPalette.HayDark);
        props.Block(parent, "Bale", new Vector3(0.5f, 0.3f, 0.4f), new Vector3(1f, 0.6f, 0.7f), FarmPalette.HayDark, new Vector3(0f, 40f, 12f));
    }

    private static void HayStack(Props props, SceneObject parent)
    {
        props.Shadow(parent, Vector3.Zero, new Vector2(2.8f, 1.8f));
        // Rows of three, two and one make a pyramid, each row offset by half a step of 0.45.
        // Layers rise by 0.63 for bales 0.62 tall, which leaves a hairline between them.
        for (int i = 0; i < 3; i++)
            props.Block(parent, "Bale", new Vector3(-0.9f + i * 0.9f, 0.32f, 0f), new Vector3(0.85f, 0.62f, 1.1f), i % 2 == 0 ? FarmPalette.Hay : FarmPalette.HayDark);
        // The colours are swapped against the row below, so this row starts dark.
        for (int i = 0; i < 2; i++)
            props.Block(parent, "Bale", new Vector3(-0.45f + i * 0.9f, 0.95f, 0f), new Vector3(0.85f, 0.62f, 1.1f), i % 2 == 0 ? FarmPalette.HayDark : FarmPalette.Hay);
        props.Block(parent, "Bale", new Vector3(0f, 1.58f, 0f), new Vector3(0.85f, 0.62f, 1.1f), FarmPalette.Hay);
    }

    /// <summary>
    /// Shared by the dark and the lit look. The cap's underside is at 1.9, exactly where the dark
    /// lantern's top ends (1.7 plus half of 0.4), so a change of height here must be repeated in
    /// both looks.
    /// </summary>
    private static void LanternPost(Props props, SceneObject parent)
    {
        props.Post(parent, "Pole", new Vector3(0f, 1.1f, 0f), new Vector3(0.16f, 2.2f, 0.16f), FarmPalette.WoodDark);
        props.Block(parent, "Arm", new Vector3(0.3f, 2.1f, 0f), new Vector3(0.7f, 0.1f, 0.1f), FarmPalette.WoodDark);
        props.Block(parent, "Cap", new Vector3(0.6f, 1.95f, 0f), new Vector3(0.34f, 0.1f, 0.34f), FarmPalette.Iron);
    }

    private static void DarkLantern(Props props, SceneObject parent)
    {
        LanternPost(props, parent);
        props.Block(parent, "Lantern", new Vector3(0.6f, 1.7f, 0f), new Vector3(0.28f, 0.4f, 0.28f), FarmPalette.StoneDark);
    }

    private static void LitLantern(Props props, SceneObject parent)
    {
        LanternPost(props, parent);
        props.Glow(parent, "Flame", new Vector3(0.6f, 1.7f, 0f), new Vector3(0.3f, 0.42f, 0.3f), FarmPalette.Flame);
        // The halo shares the flame's centre but is three times as wide, and it alone bobs, so the
        // light seems to waver around a still flame.
        var halo = props.Glow(parent, "Halo", new Vector3(0.6f, 1.7f, 0f), new Vector3(0.9f, 0.9f, 0.9f), FarmPalette.Flame.WithAlpha(0.3f));
        halo.AddBehaviour(new IdleMotion { Bob = 0.04f, Period = 2.5f });
    }
}
