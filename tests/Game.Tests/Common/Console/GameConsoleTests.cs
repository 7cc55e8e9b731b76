/*
 * Runs debug console lines against the shared game and meta contexts and checks the entities and
 * log lines they leave behind. No system runs here, so a command is judged by the request entities
 * it creates and not by their later effect. The first class uses an enabled console and compares
 * commands with the entity helpers, either through text snapshots of both contexts or by looking
 * at the entities themselves. The second class covers a disabled console and the log output of an
 * enabled one. Both build the console from a container that supplies the rewards service.
 */
using Code.Common.CommandConsole;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.GameEvents;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Features.RewardScreen;
using Code.Meta.Features.Storage;
using Engine.Console;
using Engine.Di;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Mathematics;
using Game.Tests.Common;
using Newtonsoft.Json;

namespace Game.Tests.Common.Console;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because
/// every command here writes to static contexts.
/// </summary>
[Collection("SharedContexts")]
public sealed class GameConsoleTests : SharedContextsTestBase
{
    /// <summary>
    /// Maps a console line to the helper calls that must leave the same entities. The keys have to
    /// match the InlineData lines of the theory below letter for letter, or the lookup there
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, Action> SameAs = new()
    {
        ["add-horseshoes 7"] = () => CreateMetaEntity.AddHorseshoesRequest(7, EStorageValueChangedReason.Unknown),
        ["add-gold -3"] = () => CreateMetaEntity.AddCoinsRequest(-3, EStorageValueChangedReason.Unknown),
        ["subtract-horseshoes 2"] = () => CreateMetaEntity.SubtractHorseshoesRequest(2, EStorageValueChangedReason.Unknown),
        ["reduce-heart"] = () => CreateMetaEntity.SubtractHeartRequest(),
        ["persistent-hearts"] = () => CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest(),
        ["temporary-hearts 0.5"] = () => CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(0.5f),
        ["show-earn-screen"] = () => CreateMetaEntity.OpenWindowRequest(WindowId.EarnMoreHorseshoes, null),
        ["Complete Level +1"] = () => CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels),
        ["Stop Storm Event"] = () => CreateMetaEntity.StopGameEventRequest(EGameEvent.StormEvent),
        ["Storm COLLECT"] = () => CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent),
        ["Start Storm Event"] = () =>
        {
            // The save request has to come first: the snapshot lists entities in creation order,
            // so swapping these two calls would make the comparison fail.
            CreateMetaEntity.SaveRequest();
            CreateMetaEntity.StartGameEventRequest(EGameEvent.StormEvent);
        },
        ["Cleanup Storm Event"] = () => CreateMetaEntity.SaveRequest(),
        ["hint cell 2 3"] = () => CreateGameEntity.Empty()
            .With(e => e.isHighlight = true)
            .With(e => e.isUnhighlightOnMatchObjectCollect = true)
            .AddCellPosition(new Vector2Int(2, 3)),
    };

    /// <summary>
    /// Field initializers run before the constructor body, so the container is ready when the
    /// console is created from it.
    /// </summary>
    private readonly DiContainer _container = DiContainer.CreateRoot(new GameHost(), b => b.Bind<IRewardsService>().To<RewardsService>());
    private readonly DebugConsole _console;

    public GameConsoleTests() => _console = GameConsoleFactory.Create(enabled: true, _container);

    protected override void OnDispose() => _container.Dispose();

    /// <summary>
    /// Guards the listed command types against drifting from the code: a type that gains a static
    /// command but is not added to CommandTypes shows up in the scan and fails the first assertion.
    /// </summary>
    [Fact]
    public void The_named_command_types_are_every_type_of_the_game_with_a_static_command_in_full_name_order()
    {
        // One registry is filled by scanning the whole assembly, the other type by type from the
        // list. Equal method sequences mean the same commands in the same registration order.
        var scanned = new CommandRegistry();
        scanned.AddStaticCommands(typeof(GameConsoleFactory).Assembly);
        var named = new CommandRegistry();
        foreach (var type in GameConsoleFactory.CommandTypes) named.AddStaticCommands(type);

        Assert.Equal(scanned.Commands.Select(c => c.Method), named.Commands.Select(c => c.Method));
        // Ordinal order compares character codes, so the expected order does not depend on the
        // culture of the machine.
        Assert.Equal(GameConsoleFactory.CommandTypes.OrderBy(t => t.FullName, StringComparer.Ordinal), GameConsoleFactory.CommandTypes);
    }

    [Fact]
    public void Every_command_is_registered_in_order_with_its_group_and_description()
    {
        // Commands in the "Console" group are left out, so the table holds just the game's own.
        // The usage text is built from name and parameters, so renaming a parameter also breaks
        // this test.
        var table = _console.Commands.Commands.Where(c => c.Group != "Console").Select(c => (c.Usage, c.Group, c.Description));

        // Row order is part of the check, and a null description stands for a command registered
        // without one.
        Assert.Equal(
            [
                ("hint cell <int x> <int y>", "Core", "Shows pointer to cell"),
                ("add-horseshoes <int amount>", "Meta", "Adds horseshoes"),
                ("add-gold <int amount>", "Meta", "Adds coins"),
                ("subtract-horseshoes <int amount>", "Meta", "Subtracts horseshoes"),
                ("reduce-heart", "Meta", "Takes heart"),
                ("persistent-hearts", "Meta", "Add infinite hearts"),
                ("temporary-hearts <float duration>", "Meta", "Add temporary hearts"),
                ("show-earn-screen", "Meta", null),
                ("show-rewards <int rewardCount>", "Meta", null),
                ("Complete Level +1", "Events", null),
                ("Start Storm Event", "Events", null),
                ("Stop Storm Event", "Events", null),
                ("Storm COLLECT", "Events", null),
                ("Cleanup Storm Event", "Events", null),
            ],
            table);
    }

    [Theory]
    [InlineData("add-horseshoes 7")]
    [InlineData("add-gold -3")]
    [InlineData("subtract-horseshoes 2")]
    [InlineData("reduce-heart")]
    [InlineData("persistent-hearts")]
    [InlineData("temporary-hearts 0.5")]
    [InlineData("show-earn-screen")]
    [InlineData("Complete Level +1")]
    [InlineData("Stop Storm Event")]
    [InlineData("Storm COLLECT")]
    [InlineData("Start Storm Event")]
    [InlineData("Cleanup Storm Event")]
    [InlineData("hint cell 2 3")]
    public void A_command_makes_exactly_the_request_entities_of_its_helper(string line)
    {
        // A line that fails to run would leave nothing to compare, so success is checked before
        // the snapshot.
        Assert.True(_console.Run(line).Succeeded);
        // The snapshot is plain text, so it survives the reset that follows. The reset empties the
        // contexts, leaving the second snapshot with the helper's entities alone.
        var made = Describe();
        Shared.Reset();

        SameAs[line]();

        // Without this check, a command and a helper that both made nothing would compare as
        // equal.
        Assert.NotEmpty(made);
        Assert.Equal(Describe(), made);
    }

    [Fact]
    public void Hint_cell_makes_one_game_entity_pointing_at_the_cell()
    {
        _console.Run("hint cell 2 3");

        var entity = Assert.Single(Shared.game.GetEntities());
        Assert.True(entity.isHighlight);
        Assert.True(entity.isUnhighlightOnMatchObjectCollect);
        Assert.Equal(new Vector2Int(2, 3), entity.CellPosition);
        // Three components are the two flags and the cell position, so nothing else was added to
        // the entity.
        Assert.Equal(3, entity.GetComponents().Length);
        Assert.Empty(Shared.meta.GetEntities());
    }

    [Fact]
    public void Starting_the_storm_event_first_marks_the_old_event_its_tasks_and_rewards()
    {
        // Events point to rewards by uid: the storm event lists 10 and 11, the other event lists
        // 12, and no event lists 13.
        var storm = Event(EGameEvent.StormEvent, uid: 1, rewards: [10, 11]);
        var other = Event(EGameEvent.Unknown, uid: 2, rewards: [12]);
        var stormTask = Task(EGameEvent.StormEvent);
        var otherTask = Task(EGameEvent.Unknown);
        var rewards = new[] { 10, 11, 12, 13 }.Select(Reward).ToArray();
        var markedWhenStarted = new List<bool>();
        // The group gains an entity once it has all three components, which is when the start
        // request is complete. The handler then notes whether the old storm event, its task and
        // reward 10 were already marked. The entities set up above carry no ChangeRequest, so they
        // do not trigger it.
        Shared.meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.ChangeRequest, MetaMatcher.GameEventType))
            .OnEntityAdded += (_, _, _, _) => markedWhenStarted.Add(storm.isDestructed && stormTask.isDestructed && rewards[0].isDestructed);

        _console.Run("Start Storm Event");

        Assert.True(storm.isDestructed);
        Assert.False(other.isDestructed);
        Assert.True(stormTask.isDestructed);
        Assert.False(otherTask.isDestructed);
        // Reward marking is wider than event marking: 12 is marked although its event stays, and
        // only the unlisted 13 is left alone.
        Assert.Equal([true, true, true, false], rewards.Select(r => r.isDestructed));
        // A single true proves both that one start request was made and that the marking came
        // before it.
        Assert.Equal([true], markedWhenStarted);
        Assert.Single(Shared.meta.GetEntities(), e => e.isSaveRequest);
    }

    [Fact]
    public void Cleaning_up_without_an_event_only_asks_for_a_save()
    {
        _console.Run("Cleanup Storm Event");

        // Single also rules out a start or stop request next to the save.
        var request = Assert.Single(Shared.meta.GetEntities());
        Assert.True(request.isSaveRequest);
        Assert.Equal(Code.Meta.Features.SaveLoad.ESaveType.Meta, request.SaveType);
    }

    /// <summary>
    /// A count of zero still opens the window, with an empty list of items.
    /// </summary>
    [Theory]
    [InlineData("show-rewards 3", 3)]
    [InlineData("show-rewards 0", 0)]
    public void Show_rewards_opens_the_reward_screen_with_one_coin_items_and_grants_nothing(string line, int items)
    {
        var result = _console.Run(line);

        Assert.True(result.Succeeded);
        // The window request is the only meta entity, so no request to change the storage was made
        // along with it.
        var request = Assert.Single(Shared.meta.GetEntities());
        Assert.Equal(WindowId.RewardScreen, request.WindowId);
        // Cast throws on an argument of another type, so this line also checks that the window
        // gets nothing but resource items.
        var shown = request.WindowArguments!.Cast<ResourceContentData>().ToList();
        Assert.Equal(items, shown.Count);
        // The content type is a plain number whose meaning depends on Type; for a resource it
        // holds the EResourceType value. Three items therefore show as three single coins, not as
        // one stack of three.
        Assert.All(shown, r => Assert.Equal((1, EContentType.Resource, (int)EResourceType.Coins), (r.Quantity, r.Type, r.ContentType)));
    }

    [Fact]
    public void The_console_is_on_in_debug_builds_and_when_asked_for()
    {
        Assert.False(Meadowgate.Launch.GameOptions.IsConsoleOn(requested: false, debugBuild: false));
        Assert.True(Meadowgate.Launch.GameOptions.IsConsoleOn(requested: true, debugBuild: false));
        Assert.True(Meadowgate.Launch.GameOptions.IsConsoleOn(requested: false, debugBuild: true));
        // Fresh options must follow the build kind, and comparing with IsDebugBuild lets the test
        // pass in debug and release alike.
        Assert.Equal(Meadowgate.Launch.GameOptions.IsDebugBuild, new Meadowgate.Launch.GameOptions().DebugConsoleEnabled);
    }

    /// <summary>
    /// Builds a running event rather than a request: it has no ChangeRequest component.
    /// </summary>
    private static MetaEntity Event(EGameEvent type, int uid, List<int> rewards) =>
        CreateMetaEntity.Empty().With(e => e.isGameEvent = true).AddGameEventType(type).AddUid(uid).AddRewardUids(rewards);

    private static MetaEntity Task(EGameEvent type) =>
        CreateMetaEntity.Empty().With(e => e.isGameEventTask = true).AddGameEventType(type);

    private static MetaEntity Reward(int uid) =>
        CreateMetaEntity.Empty().With(e => e.isReward = true).AddUid(uid);

    // Every entity of both contexts in creation order, each as its components' names and values.
    private static List<string> Describe() =>
        Shared.game.GetEntities().Cast<Engine.Ecs.Entity>().Concat(Shared.meta.GetEntities())
            .OrderBy(e => e.ContextInfo.Name).ThenBy(e => e.CreationIndex)
            .Select(e => e.ContextInfo.Name + ": " + string.Join(", ", e.GetComponentIndices()
                .Select(i => e.ContextInfo.GetComponentName(i) + JsonConvert.SerializeObject(e.GetComponent(i)))))
            .ToList();
}

/// <summary>
/// Joins the logger collection because it sets up the static logger and reads what was written
/// through it.
/// </summary>
[Collection("Logger")]
public sealed class GameConsoleOffTests : Game.Tests.Infrastructure.Loggers.LoggerTestBase, IDisposable
{
    private readonly DiContainer _container = DiContainer.CreateRoot(new GameHost(), b => b.Bind<IRewardsService>().To<RewardsService>());

    public GameConsoleOffTests()
    {
        // The contexts are static and may hold entities of earlier tests, which would break the
        // check that nothing was requested.
        Contexts.sharedInstance.Reset();
        global::Loggers.Logger.Init(FullProfile());
    }

    /// <summary>
    /// Naming IDisposable again on this class makes the interface call from xunit land here, ahead
    /// of the base class clean-up.
    /// </summary>
    void IDisposable.Dispose()
    {
        _container.Dispose();
        Contexts.sharedInstance.Reset();
        // Calls the public method inherited from the base. This explicit implementation is
        // reachable only through the interface, so there is no recursion.
        Dispose();
    }

    [Fact]
    public void A_console_that_is_off_makes_no_request_and_logs_that_it_is_off()
    {
        var console = GameConsoleFactory.Create(enabled: false, _container);

        console.Run("add-gold 5");

        // A disabled console has no commands registered at all, yet Run does not throw; it answers
        // with one warning that quotes the line.
        Assert.Empty(console.Commands.Commands);
        Assert.Empty(Contexts.sharedInstance.meta.GetEntities());
        var (kind, text) = Assert.Single(Console.Lines);
        Assert.Equal(("Warning", "[Infrastructure] The debug console is off; 'add-gold 5' was not run"), (kind, text));
    }

    [Fact]
    public void Lines_run_and_their_output_go_to_the_log()
    {
        var console = GameConsoleFactory.Create(enabled: true, _container);

        // "x" cannot be read as an int. The line is echoed with "> " first, and the parse failure
        // follows as a warning that names the argument.
        console.Run("add-gold x");

        Assert.Equal(
            [("Log", "[Infrastructure] > add-gold x"), ("Warning", "[Infrastructure] add-gold: argument 'amount' must be an int, not 'x'")],
            Console.Lines);
    }
}
