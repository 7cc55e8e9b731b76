using Code.Core.Common;
using Code.Core.Features.Slots;
using Code.Meta.Common;
using Code.Meta.Features.Storyline;
using Code.Meta.Features.Storyline.Features.Problems;
using Engine.Ecs;

// Written by hand: tools/EntityGen leaves files without its header alone.

/// <summary>
/// The three entity contexts of the game, and the one process-wide instance that the container and the
/// request helpers share. The entity indices exist before anyone receives an instance.
/// </summary>
public partial class Contexts
{
    public const string EntityLink = "EntityLink";
    public const string Id = "Id";
    public const string Name = "Name";
    public const string ProblemName = "ProblemName";
    public const string SlotId = "SlotId";
    public const string SlotIdLink = "SlotIdLink";
    public const string Uid = "Uid";

    private static readonly Func<GameEntity, IComponent, int> EntityLinkKey = (_, c) => ((EntityLink)c).Value;
    private static readonly Func<GameEntity, IComponent, int> GameIdKey = (_, c) => ((Id)c).Value;
    private static readonly Func<MetaEntity, IComponent, int> MetaIdKey = (_, c) => ((Id)c).Value;
    private static readonly Func<MetaEntity, IComponent, string> NameKey = (_, c) => ((Name)c).Value;
    private static readonly Func<MetaEntity, IComponent, string> ProblemNameKey = (_, c) => ((ProblemName)c).Value;
    private static readonly Func<GameEntity, IComponent, int> SlotIdKey = (_, c) => ((SlotId)c).Value;
    private static readonly Func<GameEntity, IComponent, int> SlotIdLinkKey = (_, c) => ((SlotIdLink)c).Value;
    private static readonly Func<MetaEntity, IComponent, int> UidKey = (_, c) => ((Uid)c).Value;

    private static Contexts? _sharedInstance;

    public Contexts()
    {
        game = new GameContext();
        input = new InputContext();
        meta = new MetaContext();
        InitializeEntityIndices();
    }

    public static Contexts sharedInstance
    {
        get => Volatile.Read(ref _sharedInstance) ?? CreateShared();
        set => Volatile.Write(ref _sharedInstance, value);
    }

    public GameContext game { get; }

    public InputContext input { get; }

    public MetaContext meta { get; }

    /// <summary>A new array on each call: game, input, meta.</summary>
    public object[] allContexts => [game, input, meta];

    /// <summary>Destroys every entity of the three contexts and restarts their creation counters.</summary>
    public void Reset()
    {
        game.Reset();
        input.Reset();
        meta.Reset();
    }

    // Two threads asking first (tests build features in parallel) must get the same instance: the first one stored wins.
    private static Contexts CreateShared()
    {
        var created = new Contexts();
        return Interlocked.CompareExchange(ref _sharedInstance, created, null) ?? created;
    }

    // Runs once, while the contexts are still empty; a second run would be refused for the duplicate names.
    private void InitializeEntityIndices()
    {
        game.AddEntityIndex(new EntityIndex<GameEntity, int>(EntityLink, game.GetGroup(GameMatcher.EntityLink), EntityLinkKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, int>(Id, game.GetGroup(GameMatcher.Id), GameIdKey));
        meta.AddEntityIndex(new PrimaryEntityIndex<MetaEntity, int>(Id, meta.GetGroup(MetaMatcher.Id), MetaIdKey));
        meta.AddEntityIndex(new PrimaryEntityIndex<MetaEntity, string>(Name, meta.GetGroup(MetaMatcher.Name), NameKey));
        meta.AddEntityIndex(new PrimaryEntityIndex<MetaEntity, string>(ProblemName, meta.GetGroup(MetaMatcher.ProblemName), ProblemNameKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, int>(SlotId, game.GetGroup(GameMatcher.SlotId), SlotIdKey));
        game.AddEntityIndex(new EntityIndex<GameEntity, int>(SlotIdLink, game.GetGroup(GameMatcher.SlotIdLink), SlotIdLinkKey));
        meta.AddEntityIndex(new PrimaryEntityIndex<MetaEntity, int>(Uid, meta.GetGroup(MetaMatcher.Uid), UidKey));
    }
}
