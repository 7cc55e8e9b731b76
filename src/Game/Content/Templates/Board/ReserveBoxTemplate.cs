using System.Numerics;
using Code.Core.Features.Abilities.Frees;
using Code.Core.Features.Abilities.LastChances;
using Code.Infrastructure.View;
using Code.Core.Common.Registrars;
using Code.Core.Features.Abilities.Configs;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The reserve box Free and Last Chance bring out: a low wooden crate around the six reserve cells, a pale
/// pocket under each, and at its end a rose pocket for the last-chance cell; its anchors stand where the cells do.
/// It rises in with its lid shut, and the lid swings open while the pockets glow for the blocks to come.
/// </summary>
public static class ReserveBoxTemplate
{
    public const string Key = "Templates/Abilities/Free";
    public const int Cells = 6;

    private static readonly Engine.Rendering.Color LastChancePocket = Engine.Rendering.Color.FromHex("#F2B8A8");

    public static SceneTemplate Create(ArtKit kit) => new("ReserveBox", root => Build(kit, root));

    private static void Build(ArtKit kit, SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
        var box = root.AddBehaviour(new FreeBehaviour());
        root.AddBehaviour(new FreeBehaviourRegistrar { FreeBehaviour = box });

        var lastChance = root.AddBehaviour(new LastChanceBehaviour());
        root.AddBehaviour(new LastChanceBehaviourRegistrar { LastChanceBehaviour = lastChance });

        // The crate rises in under its own group; the anchors stay on the root, where the cells will stand.
        float middle = Cells / 2f;
        float length = Cells + 1.3f;
        // Centred on its middle pocket, so it swells from the middle.
        var crate = ArtKit.Group(root, "Crate", new Vector3(middle, 0f, 0f));
        kit.Part(crate, "Floor", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, -0.1f, 0f), new Vector3(length, 0.08f, 1.2f));
        kit.Part(crate, "Front", kit.Rounded, BoardPalette.Wood, new Vector3(0f, -0.02f, -0.56f), new Vector3(length, 0.2f, 0.12f));
        kit.Part(crate, "Back", kit.Rounded, BoardPalette.Wood, new Vector3(0f, 0.04f, 0.56f), new Vector3(length, 0.32f, 0.12f));
        foreach (float end in new[] { -length / 2f + 0.06f, length / 2f - 0.06f })
            kit.Part(crate, "End", kit.Rounded, BoardPalette.Wood, new Vector3(end, 0.01f, 0f), new Vector3(0.12f, 0.26f, 1.2f));

        var glows = new List<Renderer>();
        var glowMesh = Primitives.Cylinder(0.5f, 1f, 18);
        var glowColour = Engine.Rendering.Color.FromHex("#FFD65AC0");
        void Pocket(string name, Engine.Rendering.Color colour, int index)
        {
            kit.Part(crate, name, kit.Rounded, colour, new Vector3(index - middle, -0.05f, 0f), new Vector3(0.82f, 0.04f, 0.82f));
            var glow = new SceneObject("PocketGlow");
            glow.Transform.SetParent(crate.Transform, worldPositionStays: false);
            // Warm light pooled in the pocket, just above its floor.
            glow.Transform.LocalPosition = new Vector3(index - middle, -0.01f, 0f);
            glow.Transform.LocalScale = new Vector3(0.72f, 0.01f, 0.72f);
            glows.Add(glow.AddBehaviour(new MeshRenderer { Mesh = glowMesh, SharedMaterial = Material.Unlit(glowColour) }));
        }

        // Six reserve pockets and the last-chance one.
        Pocket("LastChancePocket", LastChancePocket, Cells);
        lastChance.LastChanceCell = ArtKit.Group(root, "LastChanceAnchor", new Vector3(Cells, 0f, 0f)).Transform;
        for (int i = 0; i < Cells; i++)
        {
            Pocket("Pocket", BoardPalette.Pocket, i);
            var anchor = ArtKit.Group(root, "Anchor" + i, new Vector3(i, 0f, 0f));
            box.ReserveCells.Add(anchor.Transform);
        }

        // The lid hangs on the front wall's top edge, so it opens towards the player and never hides the slots.
        var lid = ArtKit.Group(crate, "Lid", new Vector3(0f, 0.22f, -0.6f));
        var lidParts = new List<Renderer>();
        for (int i = 0; i < 3; i++)
        {
            var slat = kit.Part(lid, "Slat", kit.Rounded, i == 1 ? BoardPalette.WoodLight : BoardPalette.Wood,
                new Vector3(0f, 0f, 0.21f + i * 0.4f), new Vector3(length, 0.07f, 0.38f));
            lidParts.Add(slat.GetBehaviour<MeshRenderer>()!);
        }

        foreach (float x in new[] { 0.4f - middle, middle - 0.4f })
        {
            var batten = kit.Part(lid, "Batten", kit.Rounded, BoardPalette.WoodDark, new Vector3(x, 0.05f, 0.6f), new Vector3(0.3f, 0.05f, 1.16f));
            lidParts.Add(batten.GetBehaviour<MeshRenderer>()!);
        }

        var knob = kit.Part(lid, "Knob", kit.Sphere, BoardPalette.WoodLight, new Vector3(0f, 0.06f, 1.12f), new Vector3(0.34f, 0.14f, 0.18f));
        lidParts.Add(knob.GetBehaviour<MeshRenderer>()!);

        root.AddBehaviour(new ReserveBoxOpening
        {
            Crate = crate.Transform,
            Lid = lid.Transform,
            LidParts = lidParts.ToArray(),
            PocketGlows = glows.ToArray(),
            GlowUntil = AbilitiesAnimationsLength.FREE_ANIMATION_LENGTH,
        });
    }
}
