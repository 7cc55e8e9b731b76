/*
 * Checks that ComponentPool works as a stack of spare components, refusing null and failing
 * clearly when popped while empty.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class ComponentPoolTests
{
    [Fact]
    public void Spares_come_back_last_in_first_out_and_an_empty_pool_says_so()
    {
        var pool = new ComponentPool();
        var first = new IdComponent();
        var second = new IdComponent();
        for (int i = 0; i < 10; i++) pool.Push(new IdComponent());
        pool.Push(first);
        pool.Push(second);

        // Take lists the newest spares first without removing them, so the two Pop calls below
        // still return the same objects and leave the ten pushed earlier.
        Assert.Equal(new IComponent[] { second, first }, pool.Take(2));
        Assert.Same(second, pool.Pop());
        Assert.Same(first, pool.Pop());
        Assert.Equal(10, pool.Count);
        while (pool.Count > 0) pool.Pop();
        Assert.Empty(pool);
        Assert.Contains("empty", Assert.Throws<InvalidOperationException>(() => pool.Pop()).Message);
        Assert.Throws<ArgumentNullException>(() => pool.Push(null!));
    }
}
