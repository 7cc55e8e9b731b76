/*
 * Steps the Reveal glow and the reserve box opening by hand and checks what is visible at chosen
 * moments. Each test builds a template without running a scene, then calls Advance with amounts
 * that add up, so the order and size of the calls decide which phase is seen.
 */
using System.Numerics;
using Code.Core.Features.Abilities.Frees;
using Code.Core.Features.Abilities.Reveals;
using Code.Core.Features.Pathfinding;
using Content.Templates.Abilities;
using Content.Templates.Board;
using Content.Audio;
using Engine.Scenes;

namespace Game.Tests.Core.Abilities;

/// <summary>The reserve box's entrance and the Reveal's glow keep to the ability times and leave nothing behind.</summary>
public sealed class AbilityLookTests
{
    [Fact]
    public void The_reveal_glow_gathers_at_the_edge_unrolls_to_the_target_and_is_gone_once_the_object_shows()
    {
        var root = RevealPathTemplate.Create().Build();
        var glow = root.GetBehaviour<RevealPathGlow>()!;
        var path = root.GetBehaviour<PathView>()!;
        // The last knot is stored in the root's local space, so the world target is converted
        // first.
        path.Spline![^1] = root.Transform.InverseTransformPoint(new Vector3(1.5f, 0.75f, 3f));
        // Beads, spark and tail are hidden by scaling them to zero, so a positive scale means
        // visible.
        bool Lit(Transform t) => t.LocalScale.X > 0f;

        glow.Advance(0.5f);
        Assert.DoesNotContain(glow.Beads, Lit);
        Assert.True(Lit(glow.Spark!));
        Assert.Equal(RevealPathTemplate.Start, path.GetPoints()[0]);

        glow.Advance(2f);
        Assert.All(glow.Beads, b => Assert.True(Lit(b)));
        var points = path.GetPoints();
        Assert.All(points.Skip(1).SkipLast(1), p => Assert.True(p.Y > 0.75f, $"knot {p} sags below the ends"));

        // The total is now 4.7, just past Reveal's cooldown of 4.4, when the beads must be gone;
        // the spark gets until 5.7.
        glow.Advance(2.2f);
        Assert.DoesNotContain(glow.Beads, Lit);
        glow.Advance(1f);
        Assert.False(Lit(glow.Spark!));
        Assert.DoesNotContain(glow.Tail, Lit);
    }

    [Fact]
    public void The_reserve_box_stands_open_at_its_size_well_before_the_blocks_are_sent_in()
    {
        var root = ReserveBoxTemplate.Create(new ArtKit(new SoundBank())).Build();
        var opening = root.GetBehaviour<ReserveBoxOpening>()!;
        // ToList takes a snapshot before the opening moves anything. A lazy query would read the
        // positions again at the comparison below and always match itself.
        var anchors = root.GetBehaviour<FreeBehaviour>()!.ReserveCells.Select(a => a.Position).ToList();

        opening.Advance(0.3f);
        Assert.True(opening.Lid!.SceneObject.ActiveSelf);
        Assert.True(ReserveBoxOpening.CrateScale(0.3f) > 1f, "the crate overshoots as it rises");

        opening.Advance(0.7f);
        Assert.True(opening.IsOpen);
        Assert.False(opening.Lid.SceneObject.ActiveSelf);
        Assert.Equal(1f, opening.Crate!.LocalScale.X, 4);
        Assert.Contains(opening.PocketGlows, g => g.SceneObject.ActiveSelf);
        Assert.Equal(anchors, root.GetBehaviour<FreeBehaviour>()!.ReserveCells.Select(a => a.Position));

        // Brings the total to 3.3, just past the 3.2 cooldown of Free, by which time the glows
        // must be off.
        opening.Advance(2.3f);
        Assert.DoesNotContain(opening.PocketGlows, g => g.SceneObject.ActiveSelf);
    }
}
