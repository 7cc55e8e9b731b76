/*
 * Checks the helpers for scene objects, transforms and colliders on small objects built in memory.
 * The hierarchy tests share one three-level tree and look at layers, joined names and lookup by
 * tag. The lookup that finds nothing has its own class, because it writes to the static logger and
 * so needs that set up first.
 */
using System.Numerics;
using Code.Common.Extensions;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Common.Extensions;

public sealed class SceneExtensionsTests
{
    /// <summary>
    /// Builds the chain A &gt; B &gt; C, new for each caller, so a test may change layers and tags
    /// freely.
    /// </summary>
    private static (SceneObject Root, SceneObject Child, SceneObject Grandchild) Tree()
    {
        var root = new SceneObject("A");
        var child = new SceneObject("B");
        var grandchild = new SceneObject("C");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        return (root, child, grandchild);
    }

    [Fact]
    public void SetLayer_reaches_every_descendant()
    {
        var (root, child, grandchild) = Tree();

        root.SetLayer(10);

        Assert.Equal(new[] { 10, 10, 10 }, new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void GetFullName_joins_the_names_from_the_root()
    {
        var (root, child, grandchild) = Tree();

        Assert.Equal("A", root.Transform.GetFullName('.'));
        Assert.Equal("A.B", child.Transform.GetFullName('.'));
        Assert.Equal("A|B|C", grandchild.Transform.GetFullName('|'));
    }

    [Fact]
    public void A_direct_child_is_found_by_its_tag()
    {
        var (root, child, grandchild) = Tree();
        child.Tag = "Slot";
        grandchild.Tag = "Deep";

        Assert.Same(child, root.FindSceneObjectInChildWithTag("Slot"));
    }

    [Fact]
    public void Transform_setters_change_only_their_coordinates_and_chain()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);

        // From (1, 2, 3) the position goes to (5, 2, 6), then (5, 3, 6), then (7, 3, 6). The
        // object has no parent, so local and world positions coincide and the mix of both kinds of
        // setter can be checked on Position alone.
        Assert.Same(t, t.SetWorldXZ(5, 6).AddWorldY(1).SetLocalX(7).LocalScaleY(2));
        t.SetScaleX(3);

        Assert.Equal(new Vector3(7, 3, 6), t.Position);
        Assert.Equal(new Vector3(3, 2, 1), t.LocalScale);
    }

    [Theory]
    [InlineData(9, CollisionLayer.Collectable, true)]
    [InlineData(9, CollisionLayer.Hero, false)]
    [InlineData(10, CollisionLayer.Clicker, true)]
    public void A_collider_matches_a_mask_by_its_object_layer(int layer, CollisionLayer maskLayer, bool matches)
    {
        // A mask holds one bit per layer number: layer 9 meets bit 9 of the Collectable mask,
        // while the Hero mask has only bit 6.
        var obj = new SceneObject("c") { Layer = layer };
        var collider = obj.AddBehaviour<BoxCollider2D>();

        Assert.Equal(matches, collider.Matches(maskLayer.AsMask()));
    }
}

/// <summary>
/// Logger is static, so these tests join the "Logger" collection, whose tests xUnit does not run in
/// parallel with each other. The constructor runs before each test and sets the logger up before
/// the lookup can write to it.
/// </summary>
[Collection("Logger")]
public sealed class MissingTaggedChildTests : LoggerTestBase
{
    public MissingTaggedChildTests() => Logger.Init(FullProfile());

    [Fact]
    public void A_missing_tagged_child_is_logged_as_an_error_and_gives_null()
    {
        var parent = new SceneObject("Board");
        // The parent does have a child, only without the tag, so the search has to reject a
        // candidate and not just meet an empty parent.
        new SceneObject("Cell").Transform.SetParent(parent.Transform);

        Assert.Null(parent.FindSceneObjectInChildWithTag("Pipe"));

        var line = Assert.Single(Console.Lines);
        Assert.Equal("Error", line.Kind);
        Assert.Contains("[Infrastructure]", line.Text);
        Assert.EndsWith("Board child with tag \"Pipe\" not found", line.Text);
    }
}
