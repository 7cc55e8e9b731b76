using Code.Common.Analytics;
using Code.Infrastructure.Boot;
using Content.Audio;
using Engine.Cameras;
using Engine.Scenes;
using Loggers;

namespace Content.Scenes;

/// <summary>
/// The entry scene: the game starts here. Its bootstrap object starts the game and then outlives every scene:
/// it carries the pause handler and the session tracker, which follow the window's focus.
/// </summary>
public sealed class BootScene : ISceneBuilder
{
    public const string SceneName = Bootstrap.EntrySceneName;

    private readonly SessionTacker? _sessionTacker;
    private readonly SoundBank _sounds;

    /// <param name="sessionTacker">The tracker the container serves; a fresh one when the scene is built on its own.</param>
    /// <param name="sounds">The game's clips; a bank of its own when the scene is built on its own.</param>
    public BootScene(SessionTacker? sessionTacker = null, SoundBank? sounds = null)
    {
        _sessionTacker = sessionTacker;
        _sounds = sounds ?? new SoundBank();
    }

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Boot Camera");
        camera.AddBehaviour(new Camera { ClearColor = Templates.Kit.MeadowPalette.MeadowDark });

        var bootstrap = scene.CreateObject("Bootstrap");
        bootstrap.AddBehaviour(new Bootstrap { LoggerInitializer = new LoggerInitializer(new ContentLoggerProfileSource()) });
        bootstrap.AddBehaviour(new PauseHandler());
        bootstrap.AddBehaviour(_sessionTacker ?? new SessionTacker());
        bootstrap.AddBehaviour(new ApplicationFocusRelay());
        // Under the bootstrap object, so the background loop outlives every scene change.
        SoundObjects.AddBackground(bootstrap.Transform, _sounds);
        SoundObjects.Add(scene, _sounds, SoundRecipes.SoundIds);
    }
}
