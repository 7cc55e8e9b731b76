/*
 * Checks how a Contexts object is assembled: its three contexts take their names, component totals
 * and lookup arrays, the entity indices are already registered when the constructor returns, and
 * Reset empties the contexts again. Apart from the first test, which only reads the static
 * sharedInstance, each test builds its own Contexts, so entities made in one test stay out of the
 * others.
 */
using Engine.Ecs;

namespace Game.Tests.Generated;

public class ContextsTests
{
    [Fact]
    public void The_shared_instance_is_made_once()
    {
        var first = Contexts.sharedInstance;

        Assert.Same(first, Contexts.sharedInstance);
        Assert.NotNull(first.game.GetEntityIndex(Contexts.Id));
    }

    [Fact]
    public void A_new_instance_holds_three_named_contexts_built_from_the_lookups()
    {
        var contexts = new Contexts();

        Assert.Equal("Game", contexts.game.ToString());
        Assert.Equal("Input", contexts.input.ToString());
        Assert.Equal("Meta", contexts.meta.ToString());
        // The totals are literals, so adding or removing a component in a context means changing
        // its number here.
        Assert.Equal(173, contexts.game.TotalComponents);
        Assert.Equal(6, contexts.input.TotalComponents);
        Assert.Equal(151, contexts.meta.TotalComponents);
        // Assert.Same shows that the context refers to the lookup's static array itself, not to a
        // copy with equal content.
        Assert.Same(GameComponentsLookup.componentNames, contexts.game.ContextInfo.ComponentNames);
        Assert.Same(MetaComponentsLookup.componentTypes, contexts.meta.ContextInfo.ComponentTypes);
        Assert.IsType<GameEntity>(contexts.game.CreateEntity());
        // The game context has already made an entity on the line before, so a 0 here shows that
        // each context numbers its own entities.
        Assert.Equal(0, contexts.meta.CreateEntity().CreationIndex);
    }

    [Theory]
    [InlineData("Game", "EntityLink")]
    [InlineData("Game", "Id")]
    [InlineData("Game", "SlotId")]
    [InlineData("Game", "SlotIdLink")]
    [InlineData("Meta", "Id")]
    [InlineData("Meta", "Name")]
    [InlineData("Meta", "ProblemName")]
    [InlineData("Meta", "Uid")]
    public void The_eight_entity_indices_exist_when_the_constructor_returns(string context, string name)
    {
        var contexts = new Contexts();

        // The three contexts have different types, so the row passes a name to choose by. Anything
        // other than "Game" goes to meta, so a row for the input context would need a branch of
        // its own.
        var index = context == "Game" ? contexts.game.GetEntityIndex(name) : contexts.meta.GetEntityIndex(name);

        Assert.Equal(name, index.Name);
    }

    [Fact]
    public void Indices_belong_to_their_own_context_only()
    {
        var contexts = new Contexts();

        Assert.Throws<ContextEntityIndexDoesNotExistException>(() => contexts.meta.GetEntityIndex(Contexts.SlotId));
        Assert.Throws<ContextEntityIndexDoesNotExistException>(() => contexts.game.GetEntityIndex(Contexts.Uid));
        // Id is indexed in both game and meta, yet the input context still throws for it, because
        // an index is looked up only in the context it was registered on.
        Assert.Throws<ContextEntityIndexDoesNotExistException>(() => contexts.input.GetEntityIndex(Contexts.Id));
    }

    [Fact]
    public void All_contexts_is_a_new_array_in_the_order_game_input_meta()
    {
        var contexts = new Contexts();

        var first = contexts.allContexts;

        Assert.NotSame(first, contexts.allContexts);
        Assert.Equal(new object[] { contexts.game, contexts.input, contexts.meta }, first);
    }

    [Fact]
    public void Reset_destroys_every_entity_and_restarts_creation_numbers()
    {
        var contexts = new Contexts();
        // The Id lets the lookup after Reset show that the index was emptied along with the
        // entities.
        contexts.game.CreateEntity().AddId(1);
        contexts.meta.CreateEntity();
        contexts.input.CreateEntity();

        contexts.Reset();

        Assert.Equal(0, contexts.game.Count + contexts.meta.Count + contexts.input.Count);
        Assert.Null(contexts.game.GetEntityWithId(1));
        // One game entity was made before Reset, so without the restart this number would be 1.
        Assert.Equal(0, contexts.game.CreateEntity().CreationIndex);
    }

    [Fact]
    public void Views_retain_entities_once_per_owner()
    {
        var entity = new Contexts().game.CreateEntity();
        var owner = new object();

        entity.Retain(owner);

        // Retaining is tracked per owner object, not as a bare count: the same owner can neither
        // retain twice nor release twice.
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(owner));
        entity.Release(owner);
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(owner));
    }
}
