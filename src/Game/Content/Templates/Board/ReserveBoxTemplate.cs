using System.Numerics;
using Code.Core.Features.Abilities.Frees;
using Code.Core.Features.Abilities.LastChances;
using Code.Infrastructure.View;
using Code.Core.Common.Registrars;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The reserve box Free and Last Chance bring out: a low wooden crate around the six reserve cells, a pale
/// pocket under each, and at its end a rose pocket for the last-chance cell; its anchors stand where the cells do.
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

        // Six reserve pockets and the last-chance one.
        float middle = Cells / 2f;
        kit.Part(root, "Floor", kit.Rounded, BoardPalette.WoodDark, new Vector3(middle, -0.1f, 0f), new Vector3(Cells + 1.3f, 0.08f, 1.2f));
        kit.Part(root, "Front", kit.Rounded, BoardPalette.Wood, new Vector3(middle, -0.02f, -0.56f), new Vector3(Cells + 1.3f, 0.2f, 0.12f));
        kit.Part(root, "Back", kit.Rounded, BoardPalette.Wood, new Vector3(middle, 0.04f, 0.56f), new Vector3(Cells + 1.3f, 0.32f, 0.12f));
        kit.Part(root, "LastChancePocket", kit.Rounded, LastChancePocket, new Vector3(Cells, -0.05f, 0f), new Vector3(0.82f, 0.04f, 0.82f));
        lastChance.LastChanceCell = ArtKit.Group(root, "LastChanceAnchor", new Vector3(Cells, 0f, 0f)).Transform;
        for (int i = 0; i < Cells; i++)
        {
            kit.Part(root, "Pocket", kit.Rounded, BoardPalette.Pocket, new Vector3(i, -0.05f, 0f), new Vector3(0.82f, 0.04f, 0.82f));
            var anchor = ArtKit.Group(root, "Anchor" + i, new Vector3(i, 0f, 0f));
            box.ReserveCells.Add(anchor.Transform);
        }
    }
}
