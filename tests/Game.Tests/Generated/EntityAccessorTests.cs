/*
 * Exercises the per-component accessors on game, input and meta entities: Add, Replace and Remove
 * for components with data, is-properties for flags, and the interfaces that let one piece of code
 * handle entities of several contexts. The tests also pin what lies behind the accessors, namely
 * which events fire, when a component object comes from the pool, and which context's index is
 * written. Data accessors fail on a wrong state, such as adding twice or removing what is absent,
 * while setting a flag to the value it has is silently ignored.
 */
using System.Numerics;
using Code.Core.Common;
using Code.Core.Features.Cells;
using Code.Core.Features.Processes;
using Engine.Ecs;
using Engine.Mathematics;

namespace Game.Tests.Generated;

public class EntityAccessorTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so every test starts with fresh
    /// contexts. The pool tests depend on that, since leftovers from another test would change
    /// which instance an add receives.
    /// </summary>
    private readonly Contexts _contexts = new();

    private GameContext Game => _contexts.game;

    [Fact]
    public void Data_accessors_add_read_replace_and_remove()
    {
        var entity = Game.CreateEntity();
        Assert.False(entity.hasCellPosition);

        entity.AddCellPosition(new Vector2Int(2, 5));
        Assert.True(entity.hasCellPosition);
        Assert.Equal(new Vector2Int(2, 5), entity.CellPosition);
        // The capitalised property gives the stored value, and the lower-case one gives the
        // component object that holds it.
        Assert.Same(entity.GetComponent(GameComponentsLookup.CellPosition), entity.cellPosition);

        entity.ReplaceCellPosition(new Vector2Int(3, 1));
        Assert.Equal(new Vector2Int(3, 1), entity.CellPosition);

        entity.RemoveCellPosition();
        Assert.False(entity.hasCellPosition);
    }

    [Fact]
    public void Add_Replace_and_Remove_return_the_entity_so_calls_chain()
    {
        var entity = Game.CreateEntity();

        // The chain takes Id from 7 to 8 and adds, then removes, the cell position, so one
        // expression covers the return value of all three kinds of call.
        var chained = entity.AddId(7).AddCellPosition(Vector2Int.One).ReplaceId(8).RemoveCellPosition();

        Assert.Same(entity, chained);
        Assert.Equal(8, entity.Id);
        Assert.False(entity.hasCellPosition);
    }

    [Fact]
    public void Replace_on_an_entity_without_the_component_is_reported_as_an_addition()
    {
        var entity = Game.CreateEntity();
        var added = new List<int>();
        int replaced = 0;
        // Both events are watched, because a replace on an entity without the component has to
        // raise the added event and leave the replaced event silent. Listeners for new components
        // therefore need not care which of the two calls was used.
        entity.OnComponentAdded += (_, index, _) => added.Add(index);
        entity.OnComponentReplaced += (_, _, _, _) => replaced++;

        entity.ReplaceSpeed(2f);

        Assert.Equal([GameComponentsLookup.Speed], added);
        Assert.Equal(0, replaced);
        Assert.Equal(2f, entity.Speed);
    }

    [Fact]
    public void Add_of_a_present_component_fails()
    {
        var entity = Game.CreateEntity().AddId(1);

        Assert.Throws<EntityAlreadyHasComponentException>(() => entity.AddId(2));
        // The refused add leaves the first value in place, so a caller that catches the exception
        // still sees 1 and not 2.
        Assert.Equal(1, entity.Id);
    }

    [Fact]
    public void Reading_or_removing_an_absent_component_fails()
    {
        var entity = Game.CreateEntity();

        Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.Id);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.RemoveId());
    }

    [Fact]
    public void Replace_attaches_a_new_instance_and_pools_the_old_one_for_the_next_add()
    {
        var first = Game.CreateEntity().AddId(1);
        var before = first.id;

        // Replace does not write 2 into the object in use. It attaches another instance holding 2
        // and pools the old one, which still reads 1. The next AddId(3) takes that old object from
        // the pool and overwrites it with 3. A component reference kept across a replace can thus
        // end up showing another entity's value, so hold on to values instead.
        first.ReplaceId(2);

        Assert.NotSame(before, first.id);
        Assert.Equal(1, before.Value);

        var second = Game.CreateEntity().AddId(3);
        Assert.Same(before, second.id);
        Assert.Equal(3, before.Value);
    }

    [Fact]
    public void Removed_instances_are_reused_by_the_next_add_of_the_same_index()
    {
        var entity = Game.CreateEntity().AddWorldPosition(Vector3.One);
        var instance = entity.worldPosition;
        // Removing the component is enough to pool its instance; the entity itself stays alive.
        // The next add for that index then hands the same object to a different entity.
        entity.RemoveWorldPosition();

        var other = Game.CreateEntity().AddWorldPosition(Vector3.UnitX);

        Assert.Same(instance, other.worldPosition);
        Assert.Equal(Vector3.UnitX, other.WorldPosition);
    }

    [Fact]
    public void Collections_are_stored_as_given_not_copied()
    {
        var content = new[] { 1, 2, 3 };
        var points = new List<Vector3> { Vector3.Zero };

        // The entity keeps the caller's own array and list, so a later change to either is visible
        // through the entity without a Replace and without any component event.
        var entity = Game.CreateEntity().AddPipeContent(content).AddPathPoints(points);

        Assert.Same(content, entity.PipeContent);
        Assert.Same(points, entity.PathPoints);
    }

    [Fact]
    public void Setting_a_flag_to_its_current_value_does_nothing()
    {
        var entity = Game.CreateEntity();
        int added = 0, removed = 0;
        entity.OnComponentAdded += (_, _, _) => added++;
        entity.OnComponentRemoved += (_, _, _) => removed++;

        // The entity starts without the flag, so this first false changes nothing, and of the two
        // writes of true only the first adds. That is why the counts are one addition and no
        // removal at this point.
        entity.isDestructed = false;
        entity.isDestructed = true;
        entity.isDestructed = true;

        Assert.True(entity.isDestructed);
        Assert.Equal(1, added);
        Assert.Equal(0, removed);

        entity.isDestructed = false;
        entity.isDestructed = false;
        Assert.False(entity.isDestructed);
        Assert.Equal(1, removed);
    }

    [Fact]
    public void A_flag_set_on_two_entities_with_an_empty_pool_is_one_shared_instance()
    {
        var a = Game.CreateEntity();
        var b = Game.CreateEntity();

        a.isMatchObject = true;
        b.isMatchObject = true;

        // A flag is read from the presence of its component, so one object can stand for it on
        // many entities, and object identity says nothing about which entity carries it.
        Assert.Same(a.GetComponent(GameComponentsLookup.MatchObject), b.GetComponent(GameComponentsLookup.MatchObject));
    }

    [Fact]
    public void A_flag_takes_a_pooled_instance_before_the_shared_one()
    {
        var pooled = new Cell();
        // Pools are addressed by component index. Pushing an instance by hand makes it
        // recognisable, so the test can tell a pooled object from the shared one.
        Game.ComponentPools[GameComponentsLookup.Cell].Push(pooled);

        var entity = Game.CreateEntity();
        entity.isCell = true;

        Assert.Same(pooled, entity.GetComponent(GameComponentsLookup.Cell));
    }

    [Fact]
    public void Each_entity_class_uses_its_own_context_indices()
    {
        var game = Game.CreateEntity().AddId(1);
        var meta = _contexts.meta.CreateEntity().AddId(2);
        var input = _contexts.input.CreateEntity();
        input.isActive = true;

        // These literal indices pin the numbering: Id is 14 in game but 35 in meta, so an index
        // means something only together with its context. A change to the component set that
        // shifts the numbers has to be followed here.
        Assert.True(game.HasComponent(14));
        Assert.True(meta.HasComponent(35));
        Assert.True(input.HasComponent(0));
    }

    [Fact]
    public void Input_accessors_hold_the_frame_input()
    {
        var entity = _contexts.input.CreateEntity();
        entity.isInput = true;

        // The chain can start with Replace although no click input is present yet, since Replace
        // adds what is missing.
        entity.ReplaceClickInput(true).ReplaceClickPosition(new Vector2(1f, 2.5f)).AddAxisInput(Vector2.UnitY);
        Assert.True(entity.ClickInput);
        Assert.Equal(new Vector2(1f, 2.5f), entity.ClickPosition);
        Assert.Equal(Vector2.UnitY, entity.AxisInput);

        entity.RemoveAxisInput().ReplaceClickInput(false);
        Assert.False(entity.hasAxisInput);
        // ClickInput is a stored bool, not a flag: replacing it with false changes the value and
        // leaves the component attached, whereas a flag set to false is removed.
        Assert.False(entity.ClickInput);
        Assert.True(entity.isInput);
    }

    [Fact]
    public void Components_that_nothing_in_the_game_uses_still_work()
    {
        var entity = Game.CreateEntity().AddHorseshoes(4);
        entity.isCamera = true;
        entity.isTemporary = true;

        Assert.Equal(4, entity.Horseshoes);
        Assert.True(entity.isCamera && entity.isTemporary);

        // RemoveHorseshoes returns the entity, so the flag can be assigned at the end of the same
        // statement.
        entity.RemoveHorseshoes().isCamera = false;
        Assert.False(entity.hasHorseshoes || entity.isCamera);
    }

    [Fact]
    public void Shared_flag_interface_writes_the_index_of_the_entity_own_context()
    {
        var input = _contexts.input.CreateEntity();
        var meta = _contexts.meta.CreateEntity();

        ((IActiveEntity)input).isActive = true;
        ((IActiveEntity)meta).isActive = true;

        // The list must hold exactly this one index, so a write under the other context's number
        // would fail the test even though the flag was set through the same interface.
        Assert.Equal([InputComponentsLookup.Active], input.GetComponentIndices());
        Assert.Equal([MetaComponentsLookup.Active], meta.GetComponentIndices());
        // The two contexts number the flag apart, so the indices above tell whose index was written.
        Assert.NotEqual(InputComponentsLookup.Active, MetaComponentsLookup.Active);
    }

    [Fact]
    public void Non_generic_data_interface_returns_the_same_entity()
    {
        var entity = _contexts.meta.CreateEntity();
        ICoinsEntity coins = entity;

        var returned = coins.AddCoins(120);

        Assert.Same(entity, returned);
        Assert.Equal(120, entity.Coins);
        // The value is read through both the entity and the interface to show that they share one
        // component and that the interface keeps no state of its own.
        Assert.Equal(120, coins.Coins);
        Assert.Same(entity.coins, coins.coins);
        Assert.Same(entity, coins.ReplaceCoins(5));
        Assert.Equal(5, entity.Coins);
    }

    [Fact]
    public void Non_generic_remove_behaves_like_the_entity_own_remove()
    {
        var entity = Game.CreateEntity().AddStep(2);
        IStepEntity step = entity;

        Assert.Same(entity, step.RemoveStep());
        Assert.False(entity.hasStep);
        // Going through the interface does not soften the rule: a second remove still throws, as
        // it does on the entity class.
        Assert.Throws<EntityDoesNotHaveComponentException>(() => step.RemoveStep());
    }

    [Fact]
    public void Generic_interface_returns_the_entity_class()
    {
        IIdEntity<GameEntity> game = Game.CreateEntity();
        IIdEntity<MetaEntity> meta = _contexts.meta.CreateEntity();

        // The declared types of g and m are part of the check, because these lines compile only if
        // the generic AddId returns the concrete entity class without a cast.
        GameEntity g = game.AddId(3);
        MetaEntity m = meta.AddId(3);

        Assert.Equal([GameComponentsLookup.Id], g.GetComponentIndices());
        Assert.Equal([MetaComponentsLookup.Id], m.GetComponentIndices());
        Assert.NotEqual(GameComponentsLookup.Id, MetaComponentsLookup.Id);
    }

    [Fact]
    public void Shared_flag_interfaces_reach_the_same_flag_class_on_both_contexts()
    {
        var game = Game.CreateEntity();
        var meta = _contexts.meta.CreateEntity();

        // The loop body knows only the interface, yet each entity stores the same Processing class
        // under the index of its own context, as the two lookups below confirm.
        foreach (IProcessingEntity entity in new IProcessingEntity[] { game, meta })
        {
            entity.isProcessing = true;
        }

        Assert.IsType<Processing>(game.GetComponent(GameComponentsLookup.Processing));
        Assert.IsType<Processing>(meta.GetComponent(MetaComponentsLookup.Processing));
    }
}
