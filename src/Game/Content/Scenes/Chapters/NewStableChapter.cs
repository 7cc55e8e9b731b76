/*
 * Describes the stable chapter as data plus small builder methods that Layout hands over as
 * delegates. Each problem names a place and two builders, one for what waits there and one for
 * what the work makes of it, and the builders place their parts around their parent's origin. The
 * first four problems share one site, so stones, frame, thatch and doors have to agree in their
 * measurements. The blanket is handled apart: BlanketOnTheHorse finds the built view of its
 * problem by name and ties a part of the horse to that problem's cutscene.
 */
using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Visibility;
using Code.Meta.Features.Storyline.Visibility.Nodes;
using Content.Templates.Horses;
using Engine.Scenes;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>Chapter three: a new stable for the horse rises in the meadow, from its stones to its roof, and the horse moves in.</summary>
public static class NewStableChapter
{
    /// <summary>
    /// Common origin of the four building problems and the base of the clearing. Moving it shifts
    /// these together, but not the stall, flower bed, horse or camera target, which have positions
    /// of their own.
    /// </summary>
    private static readonly Vector3 Site = new(0.2f, 0f, 3.9f);

    /// <summary>
    /// Problem names serve as keys: "PickTheBlanket" is looked up again in BlanketOnTheHorse, so
    /// rename both together. The stall's Cast turns the horse 70 degrees and back; in a cutscene of
    /// 10 seconds it turns from 0.2 to 3, holds until 7.5 and is back at rest at 10.
    /// </summary>
    public static ChapterLayout Layout() => new(37, Landmarks,
    [
        new("LayTheStones", Site, 0f, Pegs, Foundation, new Vector3(0f, 6f, -9f)),
        new("RaiseTheBeams", Site, 0f, BeamPile, Frame, new Vector3(0f, 6f, -9f)),
        new("ThatchTheRoof", Site, 0f, ThatchBundles, Thatch, new Vector3(0f, 7f, -10f)),
        new("HangStableDoors", Site, 0f, LeaningDoors, Doors),
        // The rail stands by the horse, and the camera takes in both while the blankets are tried on.
        new("PickTheBlanket", new Vector3(1.8f, 0f, -2.4f), 0f, EmptyRail, BlanketRail, new Vector3(1.6f, 3.4f, -9.4f)) { Focus = new Vector3(1.1f, 0f, 1.2f) },
        // The horse turns round to watch its stall being built.
        new("BuildTheStall", new Vector3(4.8f, 0f, 3.4f), -20f, StallPlanks, Stall) { Cast = (timeline, length) => HorseCast.LookAt(timeline, length, 70f) },
        new("SowTheMeadow", new Vector3(-4.4f, 0f, 7.4f), 0f, BareSoil, Flowers),
        new("WelcomeHome", new Vector3(0.4f, 0f, 0.4f), 0f, Nothing, WelcomeArch),
    ], HorseAt: new Vector3(3.4f, 0f, -0.6f), HorseYaw: -150f)
    {
        // Close to the building site in x and z, but raised 1.2 so that the view centres on the
        // rising stable and not on the ground.
        CameraTarget = new Vector3(0.4f, 1.2f, 3f),
        HorseParts = BlanketOnTheHorse,
    };

    private static void Landmarks(Props props, SceneObject root)
    {
        // The clearing lies at 0.01 and the track's top at about 0.035, so that the two surfaces
        // don't coincide where they cross.
        props.Patch(root, "Clearing", Site + new Vector3(0f, 0f, -1.5f), new Vector2(16f, 13f), FarmPalette.GrassLight, 0.01f);
        props.Block(root, "Track", new Vector3(0.6f, 0.01f, -1.5f), new Vector3(1.6f, 0.05f, 7f), FarmPalette.Path);
        FarmyardChapter.Barn(props, props.Empty(root, "OldBarn", new Vector3(-9.5f, 0f, 13f), yaw: 20f));
        // The step of 1.6 places the four spans at x = -7.5, -5.9, -4.3 and -2.7.
        for (int i = 0; i < 4; i++) FarmyardChapter.FenceSpan(props, root, new Vector3(-7.5f + i * 1.6f, 0f, -1.5f), 0f);
    }

    // The blanket the player picks is laid on the horse as soon as its cutscene starts.
    private static ASceneInitializableVisibilityObject[] BlanketOnTheHorse(Props props, SceneObject root, AllTimelineCastPresenter cast, SceneObject problems)
    {
        // Needs the problem views to exist under problems already. If this view is not found, the
        // empty result leaves the chapter without a blanket rule instead of failing.
        if (problems.Transform.Find(ProblemViewBuilder.ViewPrefix + "PickTheBlanket")?.SceneObject is not { } view) return [];
        var tracked = view.GetBehaviour<ProblemTrackedBehaviour>()!;
        // The target has to exist before the condition tree that shows it can be built. It is also
        // returned, so that the caller receives it as an object to initialize.
        var target = view.AddBehaviour(new SimpleHorseVisibilityBehaviour { AllTimelineCastPresenter = cast, Id = HorseModel.BlanketPart });
        ProblemViewBuilder.Tree(view, EOperationWithObject.Show, target, CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, tracked));
        return [target];
    }

    /// <summary>
    /// Fills the first builder's place for WelcomeHome, where nothing stands before the arch.
    /// </summary>
    private static void Nothing(Props props, SceneObject parent)
    {
    }

    private static void Pegs(Props props, SceneObject parent)
    {
        // The pegs mark a rectangle 0.1 outside the posts that Frame sets at 2.1 and 1.5.
        foreach (var (x, z) in new[] { (-2.2f, -1.6f), (2.2f, -1.6f), (-2.2f, 1.6f), (2.2f, 1.6f) })
            props.Post(parent, "Peg", new Vector3(x, 0.25f, z), new Vector3(0.08f, 0.5f, 0.08f), FarmPalette.Wood);
        props.Ball(parent, "Stones", new Vector3(3.2f, 0.2f, -2f), new Vector3(1.2f, 0.5f, 1f), FarmPalette.StoneDark);
    }

    private static void Foundation(Props props, SceneObject parent)
    {
        props.Shadow(parent, Vector3.Zero, new Vector2(6f, 4.6f));
        // Lays 24 stones in a checker pattern. They are slightly smaller than their steps of 0.8
        // and 0.83, which leaves joints of about 0.04, and their tops lie at 0.24, where the
        // frame's posts begin.
        for (int x = 0; x < 6; x++)
        for (int z = 0; z < 4; z++)
            props.Block(parent, "Stone", new Vector3(-2f + x * 0.8f, 0.12f, -1.25f + z * 0.83f), new Vector3(0.76f, 0.24f, 0.78f), (x + z) % 2 == 0 ? FarmPalette.Stone : FarmPalette.StoneDark);
    }

    private static void BeamPile(Props props, SceneObject parent)
    {
        // A rise of 0.28 for beams 0.26 thick leaves a thin gap between them. Yaws from 80 to 92
        // degrees lay them nearly along z, beside the foundation.
        for (int i = 0; i < 4; i++)
            props.Block(parent, "Beam", new Vector3(-3.6f, 0.15f + i * 0.28f, -2.4f + (i % 2) * 0.1f), new Vector3(3f, 0.26f, 0.26f), FarmPalette.Wood, new Vector3(0f, 80f + i * 4f, 0f));
    }

    private static void Frame(Props props, SceneObject parent)
    {
        // Posts reach from 0.2 to 2.7, so they sink a little into the stones and into the beams,
        // whose undersides are at 2.6. Change one height and the others must follow.
        foreach (var (x, z) in new[] { (-2.1f, -1.5f), (2.1f, -1.5f), (-2.1f, 1.5f), (2.1f, 1.5f) })
            props.Block(parent, "Post", new Vector3(x, 1.45f, z), new Vector3(0.3f, 2.5f, 0.3f), FarmPalette.Wood);
        foreach (float z in new[] { -1.5f, 1.5f })
            props.Block(parent, "Beam", new Vector3(0f, 2.75f, z), new Vector3(4.5f, 0.3f, 0.3f), FarmPalette.WoodDark);
        foreach (float x in new[] { -2.1f, 2.1f })
            props.Block(parent, "Beam", new Vector3(x, 2.75f, 0f), new Vector3(0.3f, 0.3f, 3.3f), FarmPalette.WoodDark);
        // Only the back is walled; the front at z = -1.5 stays open for the doors.
        props.Block(parent, "Wall", new Vector3(0f, 1.45f, 1.5f), new Vector3(4f, 2.4f, 0.12f), FarmPalette.Wall);
    }

    private static void ThatchBundles(Props props, SceneObject parent)
    {
        // Integer division stacks the bundles in twos: i = 0 and 1 lie at y = 0.25, i = 2 and 3 at
        // 0.65. The 90 degrees about z tip the upright posts onto their sides.
        for (int i = 0; i < 4; i++)
            props.Post(parent, "Bundle", new Vector3(3.4f + (i % 2) * 0.5f, 0.25f + i / 2 * 0.4f, 1.6f + i * 0.25f), new Vector3(0.45f, 1.4f, 0.45f), i % 2 == 0 ? FarmPalette.Thatch : FarmPalette.HayDark, new Vector3(0f, 10f * i, 90f));
    }

    private static void Thatch(Props props, SceneObject parent)
    {
        // The roof spans 2.75 to 4.55 in height, so its base dips 0.15 into the beams and hides
        // the seam. At 5.2 by 4 it overhangs the 4.5 by 3.3 frame by 0.35 on each side.
        props.Prism(parent, "Thatch", new Vector3(0f, 3.65f, 0f), new Vector3(5.2f, 1.8f, 4f), FarmPalette.Thatch);
        // Straddles the peak at 4.55 and is 0.1 longer than the thatch, so it shows at both ends.
        props.Prism(parent, "Ridge", new Vector3(0f, 4.45f, 0f), new Vector3(0.9f, 0.4f, 4.1f), FarmPalette.HayDark);
    }

    private static void LeaningDoors(Props props, SceneObject parent)
    {
        props.Block(parent, "Door", new Vector3(3f, 0.9f, -2.2f), new Vector3(1f, 1.9f, 0.1f), FarmPalette.Wood, new Vector3(-14f, 30f, 0f));
        props.Block(parent, "Door", new Vector3(3.4f, 0.9f, -1.7f), new Vector3(1f, 1.9f, 0.1f), FarmPalette.WoodDark, new Vector3(-10f, 50f, 0f));
    }

    private static void Doors(Props props, SceneObject parent)
    {
        foreach (var (x, swing) in new[] { (-0.55f, -25f), (0.55f, 25f) })
        {
            // The door hangs from an empty object at its outer edge, so the swing turns it about
            // that edge and not its middle. For x = -0.55 the hinge is at -1.1 and the door's
            // centre 0.55 inwards, which would bring it to -0.55 when shut.
            var hinge = props.Empty(parent, "Hinge", new Vector3(x * 2f, 0f, -1.55f), swing);
            props.Block(hinge, "Door", new Vector3(-x, 1.05f, 0f), new Vector3(1.05f, 2.1f, 0.1f), FarmPalette.BarnRed);
            props.Block(hinge, "Cross", new Vector3(-x, 1.05f, -0.06f), new Vector3(1.1f, 0.12f, 0.04f), FarmPalette.Wall, new Vector3(0f, 0f, 60f));
        }
    }

    /// <summary>
    /// Shared by both rail builders, so the posts and bar stay put when blankets appear. The bar is
    /// an upright post tipped by 90 degrees, which makes its 1.7 height the length along x.
    /// </summary>
    private static void Rail(Props props, SceneObject parent)
    {
        props.Block(parent, "Post", new Vector3(-0.8f, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f), FarmPalette.WoodDark);
        props.Block(parent, "Post", new Vector3(0.8f, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f), FarmPalette.WoodDark);
        props.Post(parent, "Bar", new Vector3(0f, 1.1f, 0f), new Vector3(0.12f, 1.7f, 0.12f), FarmPalette.Wood, new Vector3(0f, 0f, 90f));
    }

    private static void EmptyRail(Props props, SceneObject parent) => Rail(props, parent);

    private static void BlanketRail(Props props, SceneObject parent)
    {
        Rail(props, parent);
        // At 0.2 deep the blankets enclose the 0.12 bar and look hung over it.
        props.Block(parent, "Folded", new Vector3(-0.3f, 1.05f, 0f), new Vector3(0.6f, 0.5f, 0.2f), FarmPalette.Paint);
        props.Block(parent, "Folded", new Vector3(0.35f, 1.05f, 0f), new Vector3(0.5f, 0.45f, 0.2f), FarmPalette.FlowerYellow);
    }

    private static void StallPlanks(Props props, SceneObject parent)
    {
        // Each plank lies 0.09 higher and 9 degrees further round than the last, for a loose pile.
        for (int i = 0; i < 5; i++)
            props.Block(parent, "Plank", new Vector3(0.05f * i, 0.05f + i * 0.09f, 0f), new Vector3(1.6f, 0.08f, 0.26f), FarmPalette.Wood, new Vector3(0f, i * 9f, 0f));
    }

    private static void Stall(Props props, SceneObject parent)
    {
        props.Shadow(parent, Vector3.Zero, new Vector2(2.4f, 2f));
        props.Block(parent, "Side", new Vector3(-0.9f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 1.8f), FarmPalette.Wood);
        props.Block(parent, "Side", new Vector3(0.9f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 1.8f), FarmPalette.Wood);
        // Closes the +z side only, so the stall opens towards -z before the entry's own turn of
        // -20 degrees.
        props.Block(parent, "Back", new Vector3(0f, 0.55f, 0.9f), new Vector3(1.9f, 1.1f, 0.12f), FarmPalette.WoodDark);
        props.Block(parent, "Manger", new Vector3(0f, 0.8f, 0.7f), new Vector3(1.2f, 0.3f, 0.35f), FarmPalette.WoodDark);
        props.Ball(parent, "Hay", new Vector3(0f, 1f, 0.7f), new Vector3(1f, 0.3f, 0.3f), FarmPalette.Hay);
        props.Ball(parent, "Bedding", new Vector3(0f, 0.08f, 0f), new Vector3(1.6f, 0.15f, 1.5f), FarmPalette.HayDark);
    }

    private static void BareSoil(Props props, SceneObject parent)
    {
        props.Patch(parent, "Soil", Vector3.Zero, new Vector2(4f, 3f), FarmPalette.Soil, 0.04f);
        // Rows at z = -1, -0.35, 0.3 and 0.95 stay within the 3-deep patch and rise just above it.
        for (int i = 0; i < 4; i++)
            props.Block(parent, "Furrow", new Vector3(0f, 0.06f, -1f + i * 0.65f), new Vector3(3.2f, 0.06f, 0.15f), FarmPalette.Trunk);
    }

    private static void Flowers(Props props, SceneObject parent)
    {
        // Same size and height as the patch in BareSoil, so the bed covers exactly the ground that
        // was sown.
        props.Patch(parent, "Bed", Vector3.Zero, new Vector2(4f, 3f), FarmPalette.GrassDark, 0.04f);
        // The fixed seed gives the same bed on each build.
        var random = new Random(17);
        Engine.Rendering.Color[] colors = [FarmPalette.FlowerPink, FarmPalette.FlowerYellow, FarmPalette.FlowerWhite, FarmPalette.FlowerBlue];
        for (int i = 0; i < 26; i++)
        {
            // Whole tenths from -1.7 to 1.6 and from -1.2 to 1.1 keep the blooms inside the 4 by 3
            // bed.
            var at = new Vector3(random.Next(-17, 17) / 10f, 0f, random.Next(-12, 12) / 10f);
            props.Post(parent, "Stem", at + new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.4f, 0.05f), FarmPalette.Leaves);
            props.Ball(parent, "Bloom", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.2f, 0.26f), colors[i % colors.Length]);
        }
    }

    private static void WelcomeArch(Props props, SceneObject parent)
    {
        foreach (float x in new[] { -1.3f, 1.3f })
            props.Post(parent, "Pole", new Vector3(x, 1.3f, 0f), new Vector3(0.16f, 2.6f, 0.16f), FarmPalette.WoodDark);
        props.Post(parent, "Bar", new Vector3(0f, 2.55f, 0f), new Vector3(0.12f, 2.7f, 0.12f), FarmPalette.Wood, new Vector3(0f, 0f, 90f));
        Engine.Rendering.Color[] flags = [FarmPalette.BarnRed, FarmPalette.FlowerYellow, FarmPalette.Paint, FarmPalette.FlowerPink, FarmPalette.Leaves];
        // The loop count must match the five colours in flags. The 180 degrees turn each prism
        // point down, and IdleMotion keeps that turn because it sways around the rotation it finds
        // in Awake. Periods from 2.5 to 3.7 seconds let the flags fall out of step.
        for (int i = 0; i < 5; i++)
            props.Prism(parent, "Flag", new Vector3(-1f + i * 0.5f, 2.3f, 0f), new Vector3(0.36f, 0.4f, 0.04f), flags[i], new Vector3(0f, 0f, 180f))
                .AddBehaviour(new IdleMotion { Sway = 5f, Period = 2.5f + i * 0.3f });
        foreach (float x in new[] { -1.3f, 1.3f })
        for (int i = 0; i < 3; i++)
            props.Ball(parent, "Bloom", new Vector3(x, 0.6f + i * 0.7f, -0.1f), new Vector3(0.3f, 0.26f, 0.26f), i % 2 == 0 ? FarmPalette.FlowerPink : FarmPalette.FlowerWhite);
    }
}
