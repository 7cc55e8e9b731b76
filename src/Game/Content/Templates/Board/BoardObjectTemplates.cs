using System.Numerics;
using Code.Core.Common.Registrars;
using Code.Core.Features.Barrels;
using Code.Core.Features.Barrels.Registrars;
using Code.Core.Features.Cells;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Cells.Registrars;
using Code.Core.Features.Pins;
using Code.Core.Features.Pins.Registrars;
using Code.Core.Features.Pipes;
using Code.Core.Features.Pipes.Registrars;
using Code.Infrastructure.View;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The board objects that change during play: the cell tile with its looks, the pipe (a wooden chute with a
/// sign for its count), the pin (a bar over three cells that lifts away) and the barrel (hooped planks that
/// burst apart). Each moves through its own animator.
/// </summary>
public static class BoardObjectTemplates
{
    public const string PipeKey = "Templates/LevelObjects/Pipe";
    public const string PinKey = "Templates/LevelObjects/Pin";
    public const string BarrelKey = "Templates/LevelObjects/Barrel";

    /// <summary>The environment whose plain tile the cells show.</summary>
    public const int MeadowEnvironment = 0;

    public const int FarmyardEnvironment = 1;

    public const int PondEnvironment = 2;

    public const float PipeActivationSeconds = 0.21666667f;
    public const float PinOpenSeconds = 0.9f;
    public const float BarrelOpenSeconds = 0.5f;
    private const int Planks = 8;

    // The lid rests clear of the planks' and the core's tops by more than the depth buffer tells apart from the board
    // camera's distance, so their tops never show through it in specks.
    private const float BarrelLidHeight = 0.78f;

    public static IEnumerable<(string Key, SceneTemplate Template)> Create(ArtKit kit)
    {
        // Made when a level first builds one: the templates are registered at launch, long before.
        var cells = new Lazy<CellVisualsConfig>(() => CellVisuals(kit));
        var pipe = new Lazy<AnimatorController>(PipeController);
        var pin = new Lazy<AnimatorController>(PinController);
        var barrel = new Lazy<AnimatorController>(BarrelController);
        yield return (BoardTemplates.CellKey, new SceneTemplate("Cell", root => Cell(root, cells.Value)));
        yield return (PipeKey, new SceneTemplate("Pipe", root => Pipe(kit, root, pipe.Value)));
        yield return (PinKey, new SceneTemplate("Pin", root => Pin(kit, root, pin.Value)));
        yield return (BarrelKey, new SceneTemplate("Barrel", root => Barrel(kit, root, barrel.Value)));
    }

    private static void View(SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
    }

    // --- Cells: a plain two-toned tile, or one washed in the colour of the block that can go.

    private static CellVisualsConfig CellVisuals(ArtKit kit)
    {
        var config = new CellVisualsConfig();
        config.inactiveCellsVisual[MeadowEnvironment] = new SceneTemplate("Tile", root => Tile(kit, root, BoardPalette.TileEdge, BoardPalette.TileTop));
        config.inactiveCellsVisual[FarmyardEnvironment] = new SceneTemplate("Tile", root => Tile(kit, root, BoardPalette.YardTileEdge, BoardPalette.YardTileTop));
        config.inactiveCellsVisual[PondEnvironment] = new SceneTemplate("Tile", root => Tile(kit, root, BoardPalette.PondTileEdge, BoardPalette.PondTileTop));
        for (int colour = 0; colour < BoardPalette.Blocks.Length; colour++)
        {
            var tint = BoardPalette.Blocks[colour];
            config.CellVisuals.Add(new CellVisualAccordingMatchObjectData
            {
                Type = colour,
                SceneObject = new SceneTemplate("ActiveTile", root => Tile(kit, root, Color.Lerp(BoardPalette.TileEdge, tint, 0.75f), Color.Lerp(BoardPalette.TileTop, tint, 0.5f))),
            });
        }

        return config;
    }

    private static void Tile(ArtKit kit, SceneObject root, Color rim, Color top)
    {
        kit.Part(root, "Rim", kit.TileRim, rim, new Vector3(0f, -0.07f, 0f), Vector3.One);
        kit.Part(root, "Top", kit.Tile, top, new Vector3(0f, -0.04f, 0f), Vector3.One);
        kit.MergeOnBoard(root, $"Tile {rim} {top}");
    }

    private static void Cell(SceneObject root, CellVisualsConfig visuals)
    {
        View(root);
        var view = root.AddBehaviour(new TileCellView { _cellsVisualsConfig = visuals });
        root.AddBehaviour(new CellViewRegistrar { CellView = view });
    }

    // --- Pipe: a wooden hopper with a clay spout that turns to its side; the sign with the count stays upright.

    /// <summary>How far the pipe's sign leans back, in radians, whatever side its chute turns to.</summary>
    public const float PipeSignTilt = 0.85f;

    private static void Pipe(ArtKit kit, SceneObject root, AnimatorController controller)
    {
        View(root);
        var visual = ArtKit.Group(root, "Visual", Vector3.Zero);
        var body = ArtKit.Group(visual, "Body", Vector3.Zero);
        kit.Part(body, "Foot", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.86f, 0.12f, 0.8f));
        kit.Part(body, "Hopper", kit.Rounded, BoardPalette.Wood, new Vector3(0f, 0.42f, 0.1f), new Vector3(0.78f, 0.62f, 0.66f));
        kit.Part(body, "Rim", kit.Rounded, BoardPalette.WoodLight, new Vector3(0f, 0.75f, 0.1f), new Vector3(0.86f, 0.1f, 0.74f));
        kit.Part(body, "Band", kit.Cube, BoardPalette.WoodDark, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.8f, 0.06f, 0.68f));
        // Clear of the rim's top by more than the depth buffer tells apart from the board camera's distance.
        kit.Part(body, "Hollow", kit.Rounded, BoardPalette.Eye, new Vector3(0f, 0.8f, 0.1f), new Vector3(0.6f, 0.04f, 0.5f));
        var spout = ArtKit.Group(body, "Spout", new Vector3(0f, 0.24f, -0.3f));
        kit.Part(spout, "Chute", kit.Rounded, BoardPalette.Clay, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.42f));
        kit.Part(spout, "Mouth", kit.Rounded, BoardPalette.Eye, new Vector3(0f, 0f, -0.2f), new Vector3(0.34f, 0.18f, 0.06f));

        // The count must read at a phone's size: a sign as wide as the hopper, tilted back to face the board's camera
        // (which looks down at about 49 degrees), the figure filling it.
        var sign = ArtKit.Group(root, "Sign", new Vector3(0f, 0.95f, 0.2f));
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PipeSignTilt);
        kit.Part(sign, "Post", kit.Cylinder, BoardPalette.WoodDark, new Vector3(0f, -0.02f, 0.05f), new Vector3(0.08f, 0.36f, 0.08f));
        kit.Part(sign, "Board", kit.Rounded, BoardPalette.Pocket, new Vector3(0f, 0.34f, 0f), new Vector3(0.74f, 0.62f, 0.08f));
        kit.Part(sign, "Edge", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, 0.34f, 0.03f), new Vector3(0.82f, 0.7f, 0.05f));
        var label = ArtKit.Group(sign, "Count", new Vector3(0f, 0.34f, -0.06f));
        var text = label.AddBehaviour(new WorldText { Height = 0.56f, Color = BoardPalette.Eye });
        // The body squashes as a whole and its spout slides on its own; the sign stands still.
        kit.Merge(spout, "Pipe spout");
        kit.Merge(body, "Pipe body", spout);
        kit.Merge(sign, "Pipe sign");

        var animator = root.AddBehaviour(new Animator { Controller = controller });
        var pipe = root.AddBehaviour(new PipeBehaviour { Animator = animator, CountText = text, _visualContainer = visual.Transform });
        root.AddBehaviour(new PipeBehaviourRegistrar { PipeBehaviour = pipe });
    }

    private static AnimatorController PipeController()
    {
        var c = new AnimatorController("Pipe");
        c.AddInt(PipeBehaviour.CountParameter, 1);
        var idle = c.AddState("Pipe_Idle", Hold(new AnimationClip("Pipe_Idle", 1f, loop: true), "Visual/Body", 1f));
        var push = new AnimationClip(PipeBehaviour.ActivationState, PipeActivationSeconds);
        float t = PipeActivationSeconds;
        push.AddScale("Visual/Body", Curve((0f, 1f), (t * 0.35f, 1.1f), (t * 0.7f, 0.96f), (t, 1f)),
            Curve((0f, 1f), (t * 0.35f, 0.86f), (t * 0.7f, 1.06f), (t, 1f)),
            Curve((0f, 1f), (t * 0.35f, 1.1f), (t * 0.7f, 0.96f), (t, 1f)));
        push.AddPosition("Visual/Body/Spout", null, null, Curve((0f, -0.3f), (t * 0.4f, -0.42f), (t, -0.3f)));
        var activation = c.AddState(PipeBehaviour.ActivationState, push);
        var empty = c.AddState("Pipe_Empty", Hold(new AnimationClip("Pipe_Empty", 1f, loop: true), "Visual/Body", 0.94f));
        activation.AddTransition(idle).AfterExitTime(1f);
        idle.AddTransition(empty).When(PipeBehaviour.CountParameter, AnimatorConditionMode.Equals, 0f).BlendOver(0.3f);
        return c;
    }

    // --- Pin: a bar resting on two legs over the part cells and the post on its own cell; it lifts away.

    private static void Pin(ArtKit kit, SceneObject root, AnimatorController controller)
    {
        View(root);
        var bar = ArtKit.Group(root, "Bar", Vector3.Zero);
        var pin = new PinVisual();
        pin.BeamParts.Add(kit.Part(bar, "Beam", kit.Rounded, BoardPalette.Wood, new Vector3(0f, 0.72f, 0f), new Vector3(0.3f, 0.2f, 2.86f)).Transform);
        pin.BeamParts.Add(kit.Part(bar, "Top", kit.Rounded, BoardPalette.WoodLight, new Vector3(0f, 0.81f, 0f), new Vector3(0.22f, 0.05f, 2.7f)).Transform);
        foreach (float z in new[] { -1f, 1f })
        {
            pin.Legs.Add(kit.Part(bar, "Leg", kit.Cylinder, BoardPalette.WoodDark, new Vector3(0f, 0.32f, z), new Vector3(0.24f, 0.64f, 0.24f)).Transform);
            kit.Part(bar, "Foot", kit.Cylinder, BoardPalette.WoodDark, new Vector3(0f, 0.03f, z), new Vector3(0.36f, 0.06f, 0.36f));
            pin.BeamParts.Add(kit.Part(bar, "Rope", kit.Cylinder, BoardPalette.Rope, new Vector3(0f, 0.72f, z * 0.9f), new Vector3(0.36f, 0.08f, 0.36f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Transform);
            // Dark end caps, so two beams that meet end to end show where one stops.
            pin.BeamParts.Add(kit.Part(bar, "Cap", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, 0.72f, z * 1.4f), new Vector3(0.32f, 0.22f, 0.08f)).Transform);
        }

        var animator = root.AddBehaviour(new Animator { Controller = controller });
        pin._animator = animator;
        root.AddBehaviour(pin);
        root.AddBehaviour(new PinVisualRegistrar { Pin = pin });
    }

    private static AnimatorController PinController()
    {
        var c = new AnimatorController("Pin");
        c.AddTrigger(PinVisual.OpenTrigger);
        var rest = c.AddState("Pin_Idle", Hold(new AnimationClip("Pin_Idle", 1f, loop: true), "Bar", 1f));
        float t = PinOpenSeconds;
        var lift = new AnimationClip("Pin_Open", t);
        lift.AddPosition("Bar", null, Curve((0f, 0f), (t * 0.2f, -0.06f), (t * 0.55f, 0.7f), (t, 2.4f)), null);
        lift.AddRotation("Bar", Curve((0f, 0f), (t * 0.55f, -8f), (t, -20f)), null, null);
        lift.AddUniformScale("Bar", Curve((0f, 1f), (t * 0.6f, 1f), (t, 0f)));
        lift.AddActive("Bar", Curve((0f, 1f), (t * 0.99f, 1f), (t, 0f)));
        var open = c.AddState("Pin_Open", lift);
        rest.AddTransition(open).WhenTrue(PinVisual.OpenTrigger);
        return c;
    }

    // --- Barrel: planks round a hooped body under a lid; opening throws the planks outwards.

    private static void Barrel(ArtKit kit, SceneObject root, AnimatorController controller)
    {
        View(root);
        var body = ArtKit.Group(root, "Body", Vector3.Zero);
        for (int i = 0; i < Planks; i++)
        {
            var slot = ArtKit.Group(body, "Slot" + i, Vector3.Zero);
            slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / Planks);
            var plank = ArtKit.Group(slot, "Plank", new Vector3(0f, 0f, -0.3f));
            kit.Part(plank, "Wood", kit.Rounded, i % 2 == 0 ? BoardPalette.Wood : BoardPalette.WoodDark,
                new Vector3(0f, 0.38f, 0f), new Vector3(0.25f, 0.72f, 0.08f));
        }

        // The opening scales these whole: each shape hangs under a group of its name, which the clip scales from 1.
        Shaped(kit, body, "Core", kit.Cylinder, BoardPalette.WoodDark, new Vector3(0f, 0.38f, 0f), new Vector3(0.56f, 0.7f, 0.56f));
        foreach (var (name, y) in new[] { ("HoopLow", 0.17f), ("HoopHigh", 0.6f) })
            Shaped(kit, body, name, kit.Cylinder, BoardPalette.Hoop, new Vector3(0f, y, 0f), new Vector3(0.78f, 0.08f, 0.78f));
        Shaped(kit, body, "Lid", kit.Cylinder, BoardPalette.WoodLight, new Vector3(0f, BarrelLidHeight, 0f), new Vector3(0.6f, 0.05f, 0.6f));
        Shaped(kit, root, "Shadow", kit.Disc, new Color(60, 90, 50, 110), new Vector3(0f, 0.05f, 0f), new Vector3(0.78f, 1f, 0.78f));

        var animator = root.AddBehaviour(new Animator { Controller = controller });
        var barrel = root.AddBehaviour(new BarrelVisual { _animator = animator });
        root.AddBehaviour(new BarrelVisualRegistrar { barrelVisual = barrel });
    }

    private static void Shaped(ArtKit kit, SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale) =>
        kit.Part(ArtKit.Group(parent, name, position), "Shape", mesh, color, Vector3.Zero, scale);

    private static AnimatorController BarrelController()
    {
        var c = new AnimatorController("Barrel");
        c.AddTrigger(BarrelVisual.OpenTrigger);
        var closed = c.AddState("Barrel_Idle", Hold(new AnimationClip("Barrel_Idle", 1f, loop: true), "Body", 1f));
        float t = BarrelOpenSeconds;
        var burst = new AnimationClip(BarrelVisual.OPENING_STATE_NAME, t);
        for (int i = 0; i < Planks; i++)
        {
            string plank = $"Body/Slot{i}/Plank";
            float lift = 0.25f + 0.1f * (i % 3);
            burst.AddPosition(plank, null, Curve((0f, 0f), (t * 0.4f, lift), (t, -0.1f)), Curve((0f, -0.3f), (t * 0.5f, -0.8f), (t, -1.05f)));
            burst.AddRotation(plank, Curve((0f, 0f), (t * 0.5f, -55f), (t, -85f)), null, null);
            burst.AddUniformScale(plank, Curve((0f, 1f), (t * 0.7f, 1f), (t, 0f)));
        }

        foreach (string hoop in new[] { "Body/HoopLow", "Body/HoopHigh", "Body/Core" })
            burst.AddUniformScale(hoop, Curve((0f, 1f), (t * 0.15f, 1.15f), (t * 0.35f, 0f)));
        burst.AddPosition("Body/Lid", null, Curve((0f, BarrelLidHeight), (t * 0.45f, 1.45f), (t, 1.2f)), null);
        burst.AddUniformScale("Body/Lid", Curve((0f, 1f), (t * 0.6f, 1f), (t, 0f)));
        burst.AddUniformScale("Shadow", Curve((0f, 1f), (t, 0f)));
        var open = c.AddState(BarrelVisual.OPENING_STATE_NAME, burst);
        closed.AddTransition(open).WhenTrue(BarrelVisual.OpenTrigger);
        return c;
    }

    private static AnimationClip Hold(AnimationClip clip, string path, float scale)
    {
        clip.AddUniformScale(path, Curve((0f, scale)));
        return clip;
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

}
