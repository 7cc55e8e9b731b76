/*
 * Joins the real storage systems to the level-screen coin counter, so a purchase travels from
 * request entity through the systems into the storage service and on to the label. CounterWorld is
 * given the meta world's storage, which both sides therefore share. Each MetaFrame runs the
 * systems, removes the entities marked destructed, then runs one scene and tween frame.
 */
using Code.Common.Entity;
using Code.Core.Ui.Counters;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Systems;
using Content.Templates.Counters;
using Game.Tests.Common;

namespace Game.Tests.Meta.Counters;

/// <summary>The level-screen counter fed by the storage systems of real meta frames.</summary>
[Collection("SharedContexts")]
public sealed class CounterMetaFrameTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly Feature _systems = new();
    private readonly CounterWorld _world;

    public CounterMetaFrameTests()
    {
        // The new game comes before the systems, and they execute in the order added: coin
        // requests are applied first, and change requests are cleaned up last.
        _meta.CreateNewGame();
        _systems.Add(_meta.Create<AddCoinsByRequestSystem>());
        _systems.Add(_meta.Create<SubtractCoinsByRequestSystem>());
        _systems.Add(_meta.Create<AddChangeCoinsRequestsSystem>());
        _systems.Add(_meta.Create<RefreshCoinsSystem>());
        _systems.Add(_meta.Create<CleanupChangeCoinsRequestsSystem>());
        _world = new CounterWorld(_meta.Storage);
    }

    protected override void OnDispose()
    {
        // The counter world goes first because it borrows the storage of the meta world; it does
        // not dispose a storage it was given.
        _world.Dispose();
        _meta.Dispose();
    }

    private void MetaFrame()
    {
        _systems.Execute();
        foreach (var entity in Shared.meta.GetEntities().Where(e => e.isDestructed))
        {
            entity.Destroy();
        }

        _world.Frame();
    }

    [Fact]
    public void Buying_an_ability_for_100_coins_out_of_250_punches_the_level_counter_and_ends_on_150()
    {
        CreateMetaEntity.AddCoinsRequest(250, EStorageValueChangedReason.Unknown);
        MetaFrame();
        CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Coins);
        MetaFrame();
        var counter = CounterTemplates.BuildCoreCoinsCounter(_world.Canvas);
        counter.Construct(_meta.Storage, _world.Tweens);
        _world.Load();
        // The starting balance is settled before the purchase, so the punch seen later belongs to
        // the 100 coins spent.
        Assert.Equal("250", counter.CoinsCounter!.Text);

        CreateMetaEntity.SubtractCoinsRequest(100, EStorageValueChangedReason.Unknown);
        MetaFrame();
        Assert.True(counter.IsPunching);
        // Half a second outlasts the punch, leaving the scale at 1 and the text at 250 - 100 =
        // 150.
        _world.Run(0.5f);

        Assert.False(counter.IsPunching);
        Assert.Equal(1f, counter.Transform.LocalScale.X);
        Assert.Equal("150", counter.CoinsCounter.Text);
    }
}
