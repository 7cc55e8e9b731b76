/*
 * Checks that CanvasSortOrderSetter gives its canvas the chosen order in Init and verifies the
 * result when it starts. The test calls Init by hand, may then alter the canvas, and uses one
 * ViewWorld step to trigger the start check, whose errors are read from the captured log.
 */
using Code.Common.Windows;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using Game.Tests.Infrastructure.View;
using Loggers;

namespace Game.Tests.Common.Windows;

[Collection("Logger")]
public sealed class CanvasSortOrderSetterTests : LoggerTestBase, IDisposable
{
    private readonly ViewWorld _world = new();

    public CanvasSortOrderSetterTests() => Logger.Init(FullProfile());

    /// <summary>
    /// In order: a correct setup, no canvas despite Init, Init never called, and an order altered
    /// after Init. The middle two share one message.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, null)]
    [InlineData(false, true, false, "Sorting Order not initialized!")]
    [InlineData(true, false, false, "Sorting Order not initialized!")]
    [InlineData(true, true, true, "Sorting Order changed not correct!")]
    public void The_setter_puts_its_canvas_at_its_order_and_checks_it_when_it_starts(bool withCanvas, bool init, bool changed, string? error)
    {
        var obj = new SceneObject("canvas");
        // Begins at 3, so that 100 below can only come from the setter.
        var canvas = withCanvas ? obj.AddCanvas(sortingOrder: 3) : null;
        var setter = obj.AddBehaviour(new CanvasSortOrderSetter { SortingOrder = SortingOrder.Settings });
        _world.Scene.AddRootObject(obj);

        if (init) setter.Init();
        if (changed) canvas!.SortingOrder = 11;
        _world.Step();

        if (withCanvas && init && !changed) Assert.Equal(100, canvas!.SortingOrder);
        if (error == null)
        {
            Assert.Empty(Console.Lines);
            return;
        }

        var line = Assert.Single(Console.Lines);
        Assert.Equal("Error", line.Kind);
        Assert.Contains(error, line.Text);
    }

    [Fact]
    public void The_orders_are_those_of_the_game()
    {
        // Enum.GetValues sorts by value, so this pins the numbers and not the order of
        // declaration.
        Assert.Equal([0, 10, 50, 60, 100, 999], Enum.GetValues<SortingOrder>().Select(o => (int)o));
    }

    public new void Dispose()
    {
        _world.Dispose();
        base.Dispose();
    }
}
