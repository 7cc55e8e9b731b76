/*
 * Covers the stage offset, a value the game context holds once, on a single holder entity.
 * ReplaceStageOffset creates that holder or updates it, SetStageOffset only creates it, and
 * RemoveStageOffset destroys the entity. Callers that cannot rule out an absent value should test
 * hasStageOffset first, since reading or removing a missing one throws.
 */
using System.Numerics;
using Engine.Ecs;

namespace Game.Tests.Generated;

public class StageOffsetTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void A_fresh_context_has_no_stage_offset()
    {
        Assert.False(_game.hasStageOffset);
        Assert.Null(_game.stageOffsetEntity);
    }

    [Fact]
    public void Replace_creates_the_holder_then_replaces_its_value()
    {
        _game.ReplaceStageOffset(new Vector3(1, 2, 3));
        var holder = _game.stageOffsetEntity;

        _game.ReplaceStageOffset(new Vector3(4, 5, 6));

        Assert.True(_game.hasStageOffset);
        Assert.Same(holder, _game.stageOffsetEntity);
        Assert.Equal(new Vector3(4, 5, 6), _game.StageOffset);
        Assert.Same(holder!.stageOffset, _game.stageOffset);
        // The count of one shows that the second replace changed the existing holder and made no
        // other entity.
        Assert.Equal(1, _game.Count);
    }

    [Fact]
    public void Set_creates_a_new_holder_entity()
    {
        var entity = _game.SetStageOffset(Vector3.UnitZ);

        Assert.Same(entity, _game.stageOffsetEntity);
        Assert.Equal(Vector3.UnitZ, entity.StageOffset);
    }

    [Fact]
    public void Set_while_a_holder_exists_fails_and_leaves_the_context_unchanged()
    {
        _game.ReplaceStageOffset(Vector3.One);

        var error = Assert.Throws<EcsException>(() => _game.SetStageOffset(Vector3.Zero));

        // The whole message is compared, including the context name and the full type name, so
        // renaming or moving StageOffset means changing this text.
        Assert.Equal(
            "Could not set StageOffset!\nGame already has an entity with Code.Core.Features.Movement.StageOffset!\n" +
            "You should check if the context already has a stageOffsetEntity before setting it or use context.ReplaceStageOffset().",
            error.Message);
        // The check comes before any entity is created, so the refused call leaves neither a stray
        // entity nor a changed value.
        Assert.Equal(1, _game.Count);
        Assert.Equal(Vector3.One, _game.StageOffset);
    }

    [Fact]
    public void Remove_destroys_the_holder_at_once()
    {
        var holder = _game.SetStageOffset(Vector3.One);

        _game.RemoveStageOffset();

        // The holder is disabled and the count falls to zero, so anything else stored on that
        // entity would be lost with the offset.
        Assert.False(holder.IsEnabled);
        Assert.False(_game.hasStageOffset);
        Assert.Equal(0, _game.Count);
    }

    [Fact]
    public void Reading_or_removing_a_missing_stage_offset_names_what_is_missing()
    {
        var read = Assert.Throws<EcsException>(() => _game.StageOffset);
        Assert.Throws<EcsException>(() => _game.RemoveStageOffset());

        Assert.Contains("Game has no entity with Code.Core.Features.Movement.StageOffset", read.Message);
    }
}
