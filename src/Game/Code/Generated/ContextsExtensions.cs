/*
 * Each lookup fetches an index by its Contexts name and casts it to a concrete type. The cast must
 * match the index kind, entity and key type that Contexts registers in its constructor; a mismatch
 * still compiles but throws InvalidCastException when called.
 */
using Engine.Ecs;

// Written by hand: tools/EntityGen leaves files without its header alone.

/// <summary>Finds entities by the keys of the eight entity indices.</summary>
public static class ContextsExtensions
{
    public static HashSet<GameEntity> GetEntitiesWithEntityLink(this GameContext context, int Value) =>
        ((EntityIndex<GameEntity, int>)context.GetEntityIndex(Contexts.EntityLink)).GetEntities(Value);

    public static GameEntity? GetEntityWithId(this GameContext context, int Value) =>
        ((PrimaryEntityIndex<GameEntity, int>)context.GetEntityIndex(Contexts.Id)).GetEntity(Value);

    /// <summary>
    /// Both contexts register an index under the same name, so id 5 here and id 5 in the game
    /// context are unrelated entities.
    /// </summary>
    public static MetaEntity? GetEntityWithId(this MetaContext context, int Value) =>
        ((PrimaryEntityIndex<MetaEntity, int>)context.GetEntityIndex(Contexts.Id)).GetEntity(Value);

    public static MetaEntity? GetEntityWithName(this MetaContext context, string Value) =>
        ((PrimaryEntityIndex<MetaEntity, string>)context.GetEntityIndex(Contexts.Name)).GetEntity(Value);

    public static MetaEntity? GetEntityWithProblemName(this MetaContext context, string Value) =>
        ((PrimaryEntityIndex<MetaEntity, string>)context.GetEntityIndex(Contexts.ProblemName)).GetEntity(Value);

    public static GameEntity? GetEntityWithSlotId(this GameContext context, int Value) =>
        ((PrimaryEntityIndex<GameEntity, int>)context.GetEntityIndex(Contexts.SlotId)).GetEntity(Value);

    /// <summary>
    /// Matches the SlotIdLink value, not SlotId: for 3 it gives the entities linking to 3, while
    /// GetEntityWithSlotId(3) gives the one whose own SlotId is 3.
    /// </summary>
    public static HashSet<GameEntity> GetEntitiesWithSlotIdLink(this GameContext context, int Value) =>
        ((EntityIndex<GameEntity, int>)context.GetEntityIndex(Contexts.SlotIdLink)).GetEntities(Value);

    public static MetaEntity? GetEntityWithUid(this MetaContext context, int Value) =>
        ((PrimaryEntityIndex<MetaEntity, int>)context.GetEntityIndex(Contexts.Uid)).GetEntity(Value);
}
