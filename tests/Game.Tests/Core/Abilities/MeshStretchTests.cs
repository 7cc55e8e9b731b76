/*
 * Checks how MeshStretch orders the scene objects around a hole, times a pull and moves vertices.
 * Make sets up three objects on the x axis with the hole left at the origin, so distances equal
 * their x positions. Stretch takes local vertices, moves them in world space and writes local
 * results into the array it is given.
 */
using System.Numerics;
using Code.Core.Features.Abilities.Removes;
using Engine.Scenes;

namespace Game.Tests.Core.Abilities;

/// <summary>The black hole's pull on the decorative meshes around it.</summary>
public sealed class MeshStretchTests
{
    /// <summary>
    /// The objects are listed out of order on purpose, at distances 5, 1 and 3, so sorted and
    /// unsorted orders differ.
    /// </summary>
    private static (MeshStretch Stretch, SceneObject[] Objects) Make(bool sort)
    {
        var hole = new SceneObject("Hole");
        var objects = new[] { new SceneObject("Far"), new SceneObject("Near"), new SceneObject("Middle") };
        objects[0].Transform.Position = new Vector3(5f, 0f, 0f);
        objects[1].Transform.Position = new Vector3(1f, 0f, 0f);
        objects[2].Transform.Position = new Vector3(3f, 0f, 0f);
        var stretch = new SceneObject("Effect").AddBehaviour(new MeshStretch { blackHole = hole.Transform, sortByDistance = sort });
        stretch.sceneObjects = objects;
        return (stretch, objects);
    }

    /// <summary>
    /// PullOrder returns indices into the list: sorted, distance 1 at index 1 comes first, then 3
    /// at index 2, then 5 at index 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 0 })]
    [InlineData(false, new[] { 0, 1, 2 })]
    public void Objects_are_pulled_nearest_first_or_as_listed(bool sort, int[] order) =>
        Assert.Equal(order, Make(sort).Stretch.PullOrder());

    [Fact]
    public void A_pull_takes_three_over_the_pull_speed_and_slides_every_vertex_towards_the_hole()
    {
        var (stretch, objects) = Make(true);
        stretch.stretchFactor = 2f;
        // The test does not set the pull speed, so this also pins its default of 0.7, giving about
        // 4.29.
        Assert.Equal(3f / 0.7f, stretch.JourneyTime, 4);

        var saved = new[] { new Vector3(0f, 1f, 0f), Vector3.Zero };
        var result = new Vector3[2];
        // A stretch factor of 2 at progress 0.5 moves each vertex by 1 unit.
        stretch.Stretch(objects[2].Transform, saved, result, 0.5f);

        // Each vertex moves half of the stretch along its own line to the hole at the origin.
        var world0 = new Vector3(3f, 1f, 0f);
        // The vertex goes one unit along its line to the origin, and taking off the object's
        // position turns the world point back into a local one.
        Assert.Equal(world0 - Vector3.Normalize(world0) * 1f - objects[2].Transform.Position, result[0]);
        // This vertex sits at x = 3 in the world and moves to x = 2, which is -1 relative to its
        // object.
        Assert.Equal(new Vector3(-1f, 0f, 0f), result[1]);
    }
}
