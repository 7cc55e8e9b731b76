/*
 * Lays out the pond chapter: its standing scenery, where each problem sits, and the broken and
 * mended look of each. Layout hands the builder methods over as delegates, and ProblemViewBuilder
 * runs both looks of a spot while the view is built, each under its own parent, so both exist at
 * once and visibility decides which is seen. Coordinates in the look builders are therefore
 * relative to the spot and its turn, while Landmarks works from the chapter's root. Parts common
 * to both looks come from shared helpers, which keeps them in place when one look gives way to the
 * other.
 */
using System.Numerics;
using Engine.Rendering;
using Content.Templates.Story;
using Engine.Animation;
using Engine.Scenes;
using Engine.Timeline;
using Engine.Splines;
using Objects.Storyline.Chapter_3;

namespace Content.Scenes.Chapters;

/// <summary>Chapter two: the pond below the farm, its jetty, stream and shore, cleared and made pleasant again.</summary>
public static class PondChapter
{
    /// <summary>
    /// PaintedBoat gives the hull this name and then finds it again by it; the faded boat keeps the
    /// default "Hull", so the name marks only the mended one.
    /// </summary>
    public const string PaintedHullName = "PaintedHull";
    public const string DucksName = "Ducks";

    /// <summary>
    /// Centre of the pond from the chapter's root. The ClearThePond spot and the landmarks both use
    /// it, so the water stays on its bed and inside the rim stones if it is moved.
    /// </summary>
    private static readonly Vector3 Pond = new(0.4f, 0f, 4.6f);

    /// <summary>
    /// Spots without a camera argument get ProblemSpot's default of (0, 5.5, -10), and those
    /// without a Focus look at (0, 1, 0). The cutscene moves the camera 1.5 units towards the
    /// spot's origin without turning it, so a custom camera has to stand further away than that:
    /// the boat's starts about 6 units off and ends about 4.5 off.
    /// </summary>
    public static ChapterLayout Layout() => new(23, Landmarks,
    [
        new("ClearThePond", Pond, 0f, MuddyPond, ClearPond, new Vector3(0f, 6f, -9f)),
        // The horse turns to watch the jetty mended beside it.
        new("MendTheJetty", new Vector3(3.2f, 0f, 2.2f), -35f, BrokenJetty, Jetty) { Cast = (timeline, length) => HorseCast.LookAt(timeline, length, 50f) },
        new("PlantWillows", new Vector3(-4.6f, 0f, 6.6f), 0f, Saplings, Willows),
        new("BuildTheBench", new Vector3(-3.4f, 0f, -0.6f), 15f, PlankPile, Bench),
        // Close on the boat, low, so it floats above the choice card while the paints are tried on it.
        new("PaintTheBoat", new Vector3(1.6f, 0f, 5.6f), 30f, FadedBoat, PaintedBoat, new Vector3(0.4f, 2.6f, -5.4f)) { Focus = new Vector3(0f, -0.5f, 0f) },
        new("FreeTheStream", new Vector3(0.8f, 0f, 10.4f), 0f, BlockedStream, Stream),
        // The lamps flicker on together as they are hung: the cutscene plays their lights' flicker through the cast.
        new("HangShoreLamps", new Vector3(0.4f, 0f, 1f), 0f, BarePosts, Lamps) { Cast = (timeline, length) => ShoreLights.Flicker(timeline, length) },
    ], HorseAt: new Vector3(4.6f, 0f, 0.2f), HorseYaw: -120f)
    {
        CameraTarget = new Vector3(0f, 1f, 3.5f),
    };

    private static void Landmarks(Props props, SceneObject root)
    {
        // Patch raises a disc by half its height, so its top lies at position plus height. Shore,
        // bed and water top out at 0.01, 0.02 and 0.08, and those steps keep the overlapping discs
        // from fighting over the same surface.
        props.Patch(root, "Shore", Pond, new Vector2(11f, 8.5f), FarmPalette.Path, 0.01f);
        props.Patch(root, "PondBed", Pond, new Vector2(8.6f, 6.4f), FarmPalette.Soil, 0.02f);
        // The stones stand on an ellipse of radii 4.5 and 3.35, just outside the bed's 4.3 and
        // 3.2. Keep the count even, or the first and last stones, which are neighbours, get the
        // same colour.
        for (int i = 0; i < 14; i++)
        {
            float angle = MathF.Tau * i / 14f;
            props.Ball(root, "RimStone", Pond + new Vector3(MathF.Cos(angle) * 4.5f, 0.1f, MathF.Sin(angle) * 3.35f), new Vector3(0.6f, 0.3f, 0.5f), i % 2 == 0 ? FarmPalette.Stone : FarmPalette.StoneDark);
        }
        FarmyardChapter.Barn(props, props.Empty(root, "Barn", new Vector3(-9f, 0f, 12f), yaw: 30f));
        props.Block(root, "Track", new Vector3(-5.5f, 0.01f, 1f), new Vector3(1.6f, 0.05f, 9f), FarmPalette.Path, new Vector3(0f, 40f, 0f));
        for (int i = 0; i < 3; i++) FarmyardChapter.FenceSpan(props, root, new Vector3(6.5f + i * 1.6f, 0f, -1f), 0f);
    }

    /// <summary>
    /// Both pond looks draw their water here, so clearing the pond changes its colour but not its
    /// outline or its level of 0.08.
    /// </summary>
    private static void Water(Props props, SceneObject parent, Color color) =>
        props.Patch(parent, "Water", Vector3.Zero, new Vector2(8.2f, 6f), color, 0.08f);

    private static void MuddyPond(Props props, SceneObject parent)
    {
        Water(props, parent, FarmPalette.Mud);
        // The fixed seed gives the same reeds on every build. Adding or reordering Next calls
        // changes the whole arrangement.
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            // Next leaves out its upper bound, so x runs from -3 to 2.9 and z from -2 to 1.9. Even
            // the corner (-3, -2) falls inside the water's half-widths of 4.1 and 3.
            var at = new Vector3(random.Next(-30, 30) / 10f, 0f, random.Next(-20, 20) / 10f);
            for (int blade = 0; blade < 3; blade++)
                props.Block(parent, "Reed", at + new Vector3(blade * 0.15f, 0.5f, 0f), new Vector3(0.07f, 1f, 0.07f), FarmPalette.Weed, new Vector3(0f, 0f, -12f + blade * 12f));
        }
        // A post stands along y, so the 90 degree roll is what lays the log flat.
        props.Post(parent, "Log", new Vector3(1.2f, 0.12f, -0.6f), new Vector3(0.35f, 1.4f, 0.35f), FarmPalette.WoodOld, new Vector3(0f, 60f, 90f));
    }

    private static void ClearPond(Props props, SceneObject parent)
    {
        Water(props, parent, FarmPalette.Water);
        // Raised by 0.02 at the same thickness as the water, so its top is at 0.10 against 0.08;
        // level with the water, the two would flicker.
        props.Patch(parent, "Deep", new Vector3(0.4f, 0.02f, 0.6f), new Vector2(4.4f, 3f), FarmPalette.WaterDeep, 0.08f);
        foreach (var at in new[] { new Vector3(-2.2f, 0.1f, 0.9f), new Vector3(-1.4f, 0.1f, 1.6f), new Vector3(2.4f, 0.1f, -0.4f) })
        {
            var pad = props.Patch(parent, "LilyPad", at, new Vector2(0.7f, 0.6f), FarmPalette.Leaves, 0.03f);
            // The period comes from the pad's x so that the pads bob out of step: 0.8, 1.6 and 5.4
            // here. A pad at x = -3 or less would get a zero or negative period.
            pad.AddBehaviour(new IdleMotion { Bob = 0.02f, Period = 3f + at.X });
            // The lily hangs from the look's root, because as a child of the pad it would be
            // squashed by the pad's scale of (0.7, 0.03, 0.6).
            props.Ball(parent, "Lily", at + new Vector3(0.1f, 0.08f, 0f), new Vector3(0.2f, 0.14f, 0.2f), FarmPalette.FlowerPink);
        }
        WaterCable(props, parent);
        Ducks(props, parent);
    }

    /// <summary>Two ducks that swim their round on the clear pond; their timeline plays from the moment they are shown.</summary>
    private static void Ducks(Props props, SceneObject parent)
    {
        // One lap in seconds. The curve, clip, timeline and timeline clip all take it, so the turn
        // reaches a full 360 degrees just as the timeline wraps and no jump shows.
        const float lap = 16f;
        var ducks = props.Empty(parent, DucksName, new Vector3(0.6f, 0.08f, 0.4f));
        // Only this empty turns. The ducks stand 1.6 out along x, so its rotation carries them
        // round in a circle. The turn is negative because that moves a duck at +x towards +z,
        // where its beak points; the smaller duck at z = -0.6 therefore follows behind.
        var swimmer = props.Empty(ducks, "Swimmer", Vector3.Zero);
        foreach (var (x, z, size) in new[] { (1.6f, 0f, 1f), (1.6f, -0.6f, 0.75f) })
        {
            var duck = props.Empty(swimmer, "Duck", new Vector3(x, 0f, z));
            props.Ball(duck, "Body", new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.2f, 0.42f) * size, FarmPalette.FlowerWhite);
            props.Ball(duck, "Head", new Vector3(0f, 0.26f, 0.16f) * size, new Vector3(0.16f, 0.16f, 0.16f) * size, FarmPalette.FlowerWhite);
            props.Block(duck, "Beak", new Vector3(0f, 0.25f, 0.26f) * size, new Vector3(0.07f, 0.04f, 0.09f) * size, FarmPalette.FlowerYellow);
        }

        // The pair turns round the pond's middle, once a lap.
        var turn = new AnimationClip("Ducks swim", lap, loop: true).AddRotation("", null, AnimationCurve.Linear(0f, 0f, lap, -360f), null);
        // This timeline has its own director, apart from the problem's cutscene, so the swim is
        // not bound to the cutscene's 2.2 seconds.
        var timeline = new TimelineAsset("Ducks", lap);
        var track = timeline.AddTrack(new TransformTrack("Swim"));
        track.AddClip(new TimelineClip(0f, lap) { Animation = turn });
        var director = ducks.AddBehaviour(new TimelineDirector { PlayableAsset = timeline, WrapMode = DirectorWrapMode.Loop });
        // The clip's empty path means the bound object itself, so this binding decides what turns.
        // It needs the same track instance that was added to the timeline.
        director.SetGenericBinding(track, swimmer.Transform);
        ducks.AddBehaviour(new TimelineAutoStart { Director = director });
    }

    /// <summary>The pump on the bank with its cable down into the water; the nozzle bobs and drags the cable's end.</summary>
    private static void WaterCable(Props props, SceneObject parent)
    {
        // The spout's tip, turned by the 30 degree yaw, comes to about (-4.63, 1.15, -1.92), next
        // to the cable's first knot at (-4.7, 1.1, -2). Move or turn the pump and that knot has to
        // follow.
        var pump = props.Empty(parent, "Pump", new Vector3(-4.9f, 0f, -2.4f), yaw: 30f);
        props.Shadow(pump, Vector3.Zero, new Vector2(1.2f, 1.2f));
        props.Block(pump, "Body", new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 0.6f), FarmPalette.Paint);
        props.Post(pump, "Spout", new Vector3(0f, 1.15f, 0.35f), new Vector3(0.16f, 0.4f, 0.16f), FarmPalette.Iron, new Vector3(90f, 0f, 0f));
        props.Block(pump, "Handle", new Vector3(0f, 1.4f, -0.3f), new Vector3(0.08f, 0.08f, 0.8f), FarmPalette.Iron, new Vector3(-20f, 0f, 0f))
            .AddBehaviour(new IdleMotion { Sway = 4f, Period = 2f });

        // Left at the parent's origin so that knot positions and the positions of the nozzle, a
        // sibling, are in the same space.
        var cable = props.Empty(parent, "WaterCable", Vector3.Zero);
        var container = cable.AddBehaviour(new SplineContainer());
        // Five knots, indexed 0 to 4. The nozzle drives knot 4 and the clamp follows knot 0, so
        // adding or removing a knot means changing the nozzle's index too.
        container.Splines.Add(Spline.Smooth([new(-4.7f, 1.1f, -2f), new(-4f, 0.2f, -1.6f), new(-3.2f, 0.15f, -1.2f), new(-2.4f, 0.12f, -0.7f), new(-1.6f, 0.1f, -0.3f)]));
        // The tube has to exist before the renderer below, which takes its mesh from it.
        var tube = cable.AddBehaviour(new SplineTube { Container = container });
        cable.AddBehaviour(new MeshRenderer { Mesh = tube.Mesh, SharedMaterial = Material.Lit(FarmPalette.Iron, "Cable") });

        // Starts exactly on the last knot, so the cable's end does not jump when the nozzle takes
        // hold of it.
        var nozzle = props.Block(parent, "Nozzle", new Vector3(-1.6f, 0.1f, -0.3f), new Vector3(0.22f, 0.18f, 0.3f), FarmPalette.Paint);
        nozzle.AddBehaviour(new IdleMotion { Bob = 0.12f, Drift = 0.1f, Period = 3f });
        nozzle.AddBehaviour(new SplineKnotController { splineContainer = container, knotIndex = 4 });
        // Built at the origin because its place comes from the knot it follows; the drop below
        // likewise gets its place from the spline.
        var clamp = props.Block(parent, "Clamp", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), FarmPalette.Iron);
        clamp.AddBehaviour(new SplineKnotFollower { splineContainer = container, knotIndex = 0 });

        var drop = props.Glow(parent, "Drop", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), FarmPalette.Water);
        var animate = drop.AddBehaviour(new SplineAnimateSimple { Container = container });
        cable.AddBehaviour(new CableFlow { Drop = animate });
    }

    private static void JettyPosts(Props props, SceneObject parent)
    {
        // The piles reach from -0.1 to 0.7, so they are sunk a little at the foot and show just
        // above the mended deck at 0.6.
        foreach (var (x, z) in new[] { (-0.5f, 0f), (0.5f, 0f), (-0.5f, 2.4f), (0.5f, 2.4f) })
            props.Post(parent, "Pile", new Vector3(x, 0.3f, z), new Vector3(0.18f, 0.8f, 0.18f), FarmPalette.WoodDark);
    }

    private static void BrokenJetty(Props props, SceneObject parent)
    {
        JettyPosts(props, parent);
        // Pitch grows by 6 degrees a plank while the roll alternates between 8 and -14, so no two
        // planks lie alike.
        for (int i = 0; i < 4; i++)
            props.Block(parent, "Plank", new Vector3(0f, 0.55f, i * 0.9f), new Vector3(1.2f, 0.08f, 0.3f), FarmPalette.WoodOld, new Vector3(i * 6f, 0f, i % 2 == 0 ? 8f : -14f));
        props.Block(parent, "Plank", new Vector3(0.9f, 0.1f, 1.2f), new Vector3(1.2f, 0.08f, 0.3f), FarmPalette.WoodOld, new Vector3(0f, 70f, 0f));
    }

    private static void Jetty(Props props, SceneObject parent)
    {
        JettyPosts(props, parent);
        // Planks 0.28 deep at steps of 0.33 leave gaps of 0.05. Nine of them run from z = -0.2 to
        // 2.44, covering both rows of piles at 0 and 2.4.
        for (int i = 0; i < 9; i++)
            props.Block(parent, "Plank", new Vector3(0f, 0.6f, -0.2f + i * 0.33f), new Vector3(1.3f, 0.08f, 0.28f), i % 2 == 0 ? FarmPalette.Wood : FarmPalette.WoodDark);
    }

    private static void Saplings(Props props, SceneObject parent)
    {
        foreach (float x in new[] { -1f, 1.4f })
        {
            props.Ball(parent, "Mound", new Vector3(x, 0f, 0f), new Vector3(1f, 0.4f, 1f), FarmPalette.Soil);
            props.Post(parent, "Stick", new Vector3(x, 0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), FarmPalette.Trunk);
        }
    }

    private static void Willows(Props props, SceneObject parent)
    {
        // The same x values as in Saplings, so each willow stands where its stick was; change them
        // together.
        foreach (float x in new[] { -1f, 1.4f })
        {
            var willow = props.Empty(parent, "Willow", new Vector3(x, 0f, 0f));
            props.Shadow(willow, Vector3.Zero, new Vector2(2.4f, 2.4f));
            props.Post(willow, "Trunk", new Vector3(0f, 1f, 0f), new Vector3(0.35f, 2f, 0.35f), FarmPalette.Trunk);
            props.Ball(willow, "Crown", new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 1.6f, 2.4f), FarmPalette.GrassDark);
            // The fronds reach from 0.95 up to 2.45, and the crown's underside is at 1.8, so their
            // tops are hidden inside it.
            for (int i = 0; i < 8; i++)
            {
                float angle = MathF.Tau * i / 8f;
                props.Ball(willow, "Fronds", new Vector3(MathF.Cos(angle) * 0.9f, 1.7f, MathF.Sin(angle) * 0.9f), new Vector3(0.45f, 1.5f, 0.45f), FarmPalette.Leaves);
            }
            // Set on the tree's root so trunk, crown and fronds sway as one. Adding x gives
            // periods of 6 and 8.4, which keeps the two trees out of step.
            willow.AddBehaviour(new IdleMotion { Sway = 1.2f, Period = 7f + x });
        }
    }

    private static void PlankPile(Props props, SceneObject parent)
    {
        // Each plank lies 0.1 higher and 12 degrees further round than the last; being 0.09 thick,
        // they clear each other by 0.01.
        for (int i = 0; i < 4; i++)
            props.Block(parent, "Plank", new Vector3(0.1f * i, 0.06f + i * 0.1f, 0f), new Vector3(1.8f, 0.09f, 0.3f), FarmPalette.Wood, new Vector3(0f, i * 12f, 0f));
        props.Ball(parent, "Nails", new Vector3(0.9f, 0.1f, 0.4f), new Vector3(0.3f, 0.2f, 0.3f), FarmPalette.Iron);
    }

    private static void Bench(Props props, SceneObject parent)
    {
        props.Shadow(parent, Vector3.Zero, new Vector2(2.2f, 1f));
        props.Block(parent, "Seat", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.1f, 0.5f), FarmPalette.Wood);
        props.Block(parent, "Back", new Vector3(0f, 0.9f, 0.25f), new Vector3(1.8f, 0.35f, 0.08f), FarmPalette.Wood, new Vector3(-10f, 0f, 0f));
        foreach (float x in new[] { -0.75f, 0.75f })
            props.Block(parent, "Leg", new Vector3(x, 0.25f, 0f), new Vector3(0.1f, 0.5f, 0.45f), FarmPalette.WoodDark);
    }

    /// <summary>
    /// Returns the unscaled root, so callers can tilt it, move it or hang more parts on it without
    /// distorting them.
    /// </summary>
    private static SceneObject Boat(Props props, SceneObject parent, Color hull, Color trim, string hullName = "Hull")
    {
        var boat = props.Empty(parent, "Boat", Vector3.Zero);
        props.Ball(boat, hullName, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 2f), hull);
        props.Block(boat, "Rim", new Vector3(0f, 0.42f, 0f), new Vector3(0.75f, 0.08f, 1.7f), trim);
        props.Block(boat, "Seat", new Vector3(0f, 0.45f, 0.1f), new Vector3(0.7f, 0.06f, 0.25f), FarmPalette.Wood);
        return boat;
    }

    private static void FadedBoat(Props props, SceneObject parent)
    {
        var boat = Boat(props, parent, FarmPalette.WoodOld, FarmPalette.StoneDark);
        // Turning the root leans hull, rim and seat over together by 8 degrees.
        boat.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(0f, 0f, 8f);
    }

    private static void PaintedBoat(Props props, SceneObject parent)
    {
        // The hull takes the paint the player picks; until then it stands in the first of them.
        var boat = Boat(props, parent, PaintOptions.Boat[0].Color, FarmPalette.Wall, PaintedHullName);
        // The hull is looked up by the name passed to Boat above; if the two differ, Find has
        // nothing to return and this line throws. Props gives every object its own material, so
        // the hull can be repainted without touching the rim or seat.
        PaintOptions.Attach(boat, PaintOptions.BoatProblem, [boat.Transform.Find(PaintedHullName)!.SceneObject]);
        boat.AddBehaviour(new IdleMotion { Bob = 0.05f, Sway = 2f, Period = 3.5f });
        props.Post(boat, "Oar", new Vector3(0.4f, 0.5f, -0.2f), new Vector3(0.06f, 1.4f, 0.06f), FarmPalette.Wood, new Vector3(70f, 20f, 0f));
    }

    private static void StreamBed(Props props, SceneObject parent, Color color)
    {
        // Patches 1.8 long at steps of 1.4 overlap by 0.4, so the bed stays unbroken while the
        // sine shifts it sideways by up to 0.6.
        for (int i = 0; i < 5; i++)
            props.Patch(parent, "Stream", new Vector3(MathF.Sin(i * 0.9f) * 0.6f, 0f, i * 1.4f), new Vector2(1.4f, 1.8f), color, 0.05f);
    }

    private static void BlockedStream(Props props, SceneObject parent)
    {
        StreamBed(props, parent, FarmPalette.Mud);
        // Seeded so the stones fall alike on every build: x from -0.6 to 0.5 and z from 0 to 4.9,
        // along the bed.
        var random = new Random(8);
        for (int i = 0; i < 6; i++)
            props.Ball(parent, "Stone", new Vector3(random.Next(-6, 6) / 10f, 0.25f, random.Next(0, 50) / 10f), new Vector3(0.7f, 0.5f, 0.6f), i % 2 == 0 ? FarmPalette.Stone : FarmPalette.StoneDark);
    }

    private static void Stream(Props props, SceneObject parent)
    {
        StreamBed(props, parent, FarmPalette.Water);
        props.Ball(parent, "Stone", new Vector3(1.2f, 0.15f, 1f), new Vector3(0.6f, 0.3f, 0.5f), FarmPalette.Stone);
        props.Ball(parent, "Stone", new Vector3(-1.1f, 0.15f, 3.2f), new Vector3(0.5f, 0.3f, 0.5f), FarmPalette.StoneDark);
    }

    private static void ShorePosts(Props props, SceneObject parent)
    {
        // Lamps repeats these x values for its caps and lights, and the garland is measured from
        // them, so a moved post must be moved there too.
        foreach (float x in new[] { -3.4f, 3.6f })
            props.Post(parent, "Post", new Vector3(x, 0.8f, 0f), new Vector3(0.14f, 1.6f, 0.14f), FarmPalette.WoodDark);
    }

    private static void BarePosts(Props props, SceneObject parent) => ShorePosts(props, parent);

    private static void Lamps(Props props, SceneObject parent)
    {
        ShorePosts(props, parent);
        // Lights and halos go under this group, apart from the iron caps, as the flicker that
        // Layout casts through ShoreLights is meant for the lights alone.
        var lights = ShoreLights.Group(parent);
        foreach (float x in new[] { -3.4f, 3.6f })
        {
            props.Block(parent, "Cap", new Vector3(x, 1.85f, 0f), new Vector3(0.34f, 0.1f, 0.34f), FarmPalette.Iron);
            props.Glow(lights, "Light", new Vector3(x, 1.65f, 0f), new Vector3(0.3f, 0.36f, 0.3f), FarmPalette.Flame);
            // The halo is a larger, mostly transparent ball around the light. Its period depends
            // on x, 2.16 and 2.86 here, so the two do not bob together.
            props.Glow(lights, "Halo", new Vector3(x, 1.65f, 0f), new Vector3(0.8f, 0.8f, 0.8f), FarmPalette.Flame.WithAlpha(0.3f))
                .AddBehaviour(new IdleMotion { Bob = 0.04f, Period = 2.5f + x * 0.1f });
        }
        // Laid flat by the 90 degree roll: its centre at 0.1 is midway between the posts at -3.4
        // and 3.6, and its length of 7 is the distance between them.
        props.Post(parent, "Garland", new Vector3(0.1f, 1.7f, 0f), new Vector3(0.04f, 7f, 0.04f), FarmPalette.WoodDark, new Vector3(0f, 0f, 90f));
    }
}
