/*
 * Builds a counter button on a canvas, clicks it, and looks in the shared meta context for the
 * request entity the click leaves behind. No storage system runs here, so the tests see the raw
 * request: its direction flag, its amount and its reason. The context comes from the base class,
 * while each test's own CounterWorld supplies the canvas and the frames and is disposed in
 * OnDispose.
 */
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.UI.Counters;
using Content.Templates.Counters;
using Engine.Ui;
using Game.Tests.Common;

namespace Game.Tests.Meta.Counters;

[Collection("SharedContexts")]
public sealed class ChangeStorageRequestButtonTests : SharedContextsTestBase
{
    private readonly CounterWorld _world = new();

    protected override void OnDispose() => _world.Dispose();

    private ChangeStorageRequestButton Button(int value, EStorageType type)
    {
        var view = CounterTemplates.BuildChangeStorageRequestButton(_world.Canvas, value, type);
        // The button wakes when its canvas enters the scene, so it is built first and loaded
        // second.
        _world.Load();
        return view;
    }

    /// <summary>
    /// Fails on two requests as well as on none, so a test that reads through here also proves that
    /// one click asks once.
    /// </summary>
    private static MetaEntity Request() => Assert.Single(Shared.meta.GetEntities(), e => e.isChangeRequest);

    [Fact]
    public void Minus_five_hearts_asks_to_subtract_five_hearts()
    {
        var button = Button(-5, EStorageType.Hearts);

        button.Button!.Click();

        var request = Request();
        Assert.True(request.isSubtract);
        Assert.False(request.isAdd);
        // The sign of the button's value goes into the flag and the amount stays positive: -5
        // becomes isSubtract with Hearts 5.
        Assert.Equal(5, request.Hearts);
        Assert.False(request.hasCoins);
        Assert.False(request.hasStorageValueChangedReason);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public void A_coins_button_asks_to_add_its_coins_for_no_particular_reason(int value)
    {
        var button = Button(value, EStorageType.Coins);

        button.Button!.Click();

        var request = Request();
        Assert.True(request.isAdd);
        Assert.False(request.isSubtract);
        Assert.Equal(value, request.Coins);
        Assert.Equal(EStorageValueChangedReason.Unknown, request.StorageValueChangedReason);
    }

    [Fact]
    public void Each_click_asks_again()
    {
        var button = Button(-20, EStorageType.Coins);

        button.Button!.Click();
        button.Button.Click();

        Assert.Equal(2, Shared.meta.GetEntities().Count(e => e.isChangeRequest && e.isSubtract && e.Coins == 20));
    }

    [Fact]
    public void A_button_for_an_unknown_resource_is_out_of_range()
    {
        var button = Button(10, EStorageType.Unknown);

        // Building and loading such a button succeeds; the throw comes at the click, before a
        // request is left in the context.
        Assert.Throws<ArgumentOutOfRangeException>(() => button.Button!.Click());
        Assert.Throws<ArgumentOutOfRangeException>(() => button.RequestChange());
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isChangeRequest);
    }

    [Fact]
    public void A_destroyed_button_no_longer_asks()
    {
        var button = Button(1, EStorageType.Hearts);
        var clicked = button.Button!;

        button.Destroy();
        // Destroys are carried out at the end of a frame, so one must pass before the click.
        _world.Frame();
        clicked.Click();

        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isChangeRequest);
    }
}
