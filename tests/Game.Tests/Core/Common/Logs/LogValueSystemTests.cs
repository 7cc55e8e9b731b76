/*
 * Checks the system that answers log requests, which are game entities with the isLog flag and the
 * name of a value. Executing it marks each request as destructed and writes a line, an error if
 * the name is unknown. One test runs the system directly, the other through the feature that
 * contains it.
 */
using Code.Common.Extensions;
using Code.Core.Common.Logs;
using Code.Infrastructure.Systems;
using Engine.Di;
using Engine.Hosting;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Core.Common.Logs;

[Collection("Logger")]
public sealed class LogValueSystemTests : LoggerTestBase
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Runs after the base constructor, so the messages pass through a full profile and can be read
    /// from Console.
    /// </summary>
    public LogValueSystemTests() => Logger.Init(FullProfile());

    [Fact]
    public void Every_request_is_served_once_and_an_unknown_value_is_reported_as_an_error()
    {
        var system = new LogValueSystem(_contexts.game);
        var known = _contexts.game.CreateEntity().With(e => e.isLog = true).AddLogValue("id");
        var unknown = _contexts.game.CreateEntity().With(e => e.isLog = true).AddLogValue("hp");
        // Has a value name but no flag, so it must be left alone and add no second error.
        var notARequest = _contexts.game.CreateEntity().AddLogValue("hp");

        system.Execute();

        Assert.True(known.isDestructed);
        Assert.True(unknown.isDestructed);
        Assert.False(notARequest.isDestructed);
        var error = Assert.Single(Console.Lines, l => l.Kind == "Error");
        Assert.Contains("[Core]", error.Text);
        Assert.EndsWith("There is no such log value: hp", error.Text);
        Assert.Single(Console.Lines, l => l.Kind == "Log");
    }

    [Fact]
    public void The_log_feature_holds_the_log_value_system()
    {
        // The factory creates systems from this container, so the game context has to be bound for
        // LogValueSystem to be built.
        using var container = DiContainer.CreateRoot(new GameHost(), b => b.Bind<GameContext>().FromInstance(_contexts.game));
        var feature = new LogFeature(new SystemFactory(container));
        var request = _contexts.game.CreateEntity().With(e => e.isLog = true).AddLogValue("id");

        feature.Execute();

        Assert.True(request.isDestructed);
    }
}
