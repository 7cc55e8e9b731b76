/*
 * Checks several small helpers: conditional setters, clamping at zero, grid mirroring, vector
 * changes, layer masks and entity log names. Each test stands alone and compares returned values;
 * where a helper could alter its input, the input is checked as well.
 */
using System.Numerics;
using Code.Common.Extensions;

namespace Game.Tests.Common.Extensions;

public sealed class SmallExtensionsTests
{
    [Fact]
    public void With_applies_the_setter_and_returns_the_value()
    {
        var builder = new System.Text.StringBuilder();

        Assert.Same(builder, builder.With(b => b.Append('a')));
        Assert.Same(builder, builder.With(b => b.Append('b'), when: false));
        // A null setter is skipped even when the condition holds. Only the first and last calls
        // append, which gives "ac".
        Assert.Same(builder, builder.With(null, when: true));
        Assert.Same(builder, builder.With(b => b.Append('c'), when: true));

        Assert.Equal("ac", builder.ToString());
    }

    /// <summary>
    /// NaN must come out as 0 too. It compares false with every number, so a bare "value &lt; 0"
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(float.NaN, 0f)]
    public void ZeroIfNegative_of_a_float(float value, float expected) => Assert.Equal(expected, value.ZeroIfNegative());

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void ZeroIfNegative_of_an_int(int value, int expected) => Assert.Equal(expected, value.ZeroIfNegative());

    [Fact]
    public void ReverseY_mirrors_the_second_index_into_a_new_array()
    {
        // The array has two rows of three; each row is reversed in place of order, 1, 2, 3
        // becoming 3, 2, 1, while the rows keep their positions.
        var grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };

        var mirrored = grid.ReverseY();

        Assert.Equal(new[,] { { 3, 2, 1 }, { 6, 5, 4 } }, mirrored);
        Assert.Equal(1, grid[0, 0]);
    }

    [Fact]
    public void Vectors_change_one_component_and_project_on_the_ground_plane()
    {
        var v = new Vector3(1, 2, 3);

        Assert.Equal(new Vector3(9, 2, 3), v.SetX(9));
        Assert.Equal(new Vector3(1, 9, 3), v.SetY(9));
        Assert.Equal(new Vector3(1, 2, 9), v.SetZ(9));
        Assert.Equal(new Vector3(2, 2, 3), v.AddX(1));
        Assert.Equal(new Vector3(1, 3, 3), v.AddY(1));
        Assert.Equal(new Vector2(5, 2), new Vector2(1, 2).SetX(5));
        Assert.Equal(new Vector2(1, 4), new Vector2(1, 2).AddY(2));
        // The ground plane is X and Z, so Z lands in the Y of the 2D vector and the height 2 is
        // lost.
        Assert.Equal(new Vector2(1, 3), v.ToVector2());
        // The heights 100 and -7 are ignored: the offsets 3 and 4 give sqrt(9 + 16) = 5.
        Assert.Equal(5f, new Vector3(0, 100, 0).Distance2d(new Vector3(3, -7, 4)));
    }

    /// <summary>
    /// The mask is 1 shifted left by the layer's number, as in 1 &lt;&lt; 6 for Hero.
    /// </summary>
    [Theory]
    [InlineData(CollisionLayer.Hero, 1 << 6)]
    [InlineData(CollisionLayer.Enemy, 1 << 7)]
    [InlineData(CollisionLayer.Collectable, 1 << 9)]
    [InlineData(CollisionLayer.Clicker, 1 << 10)]
    public void A_collision_layer_as_a_mask(CollisionLayer layer, int mask) => Assert.Equal(mask, layer.AsMask());

    [Fact]
    public void A_log_name_shows_the_id_when_there_is_one()
    {
        var contexts = new Contexts();

        Assert.Equal("no_name", contexts.game.CreateEntity().Name());
        // AddId returns the entity, so Name can follow it; the id is added after a # sign.
        Assert.Equal("no_name#12", contexts.game.CreateEntity().AddId(12).Name());
    }
}
