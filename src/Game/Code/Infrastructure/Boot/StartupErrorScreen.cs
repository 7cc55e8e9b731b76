using Engine.Services.CrashReporting;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Infrastructure.Boot;

/// <summary>
/// A plain full-window panel over everything, loading screen included, with the error's message. It lives
/// outside the scenes, so no later load takes it away; a second error replaces the message. Showing it fails
/// the run, so a headless run that could not start ends with a non-zero exit code; and every error it shows
/// goes to "crash.log" first, so an exit 1 always has its entry there.
/// </summary>
public sealed class StartupErrorScreen : IStartupErrorScreen
{
    public const string Title = "Meadowgate could not start";

    public const string StoppedTitle = "Meadowgate stopped on an error";

    public const string StartSource = "error at start-up";

    /// <summary>Above the loading screen's order.</summary>
    public const int SortingOrder = 2000;

    private static readonly Color Background = Color.FromHex("#1E1E24");
    private static readonly Color TitleColour = Color.FromHex("#F2C53D");
    private static readonly Color TextColour = Color.FromHex("#F4F1EA");

    private readonly SceneManager _scenes;
    private readonly GameHost? _host;
    private readonly ICrashReporter? _crashReporter;
    private Label? _title;
    private Label? _message;

    public StartupErrorScreen(SceneManager scenes, GameHost? host = null, ICrashReporter? crashReporter = null)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _host = host;
        _crashReporter = crashReporter;
    }

    /// <summary>The message shown, or null while no error was shown.</summary>
    public string? Message => _message?.Text;

    public void Show(Exception error) => Show(error, Title, StartSource);

    public void ShowStopped(Exception error) => Show(error, StoppedTitle, GameExceptionPolicy.FrameSource);

    private void Show(Exception error, string title, string source)
    {
        ArgumentNullException.ThrowIfNull(error);
        _crashReporter?.RecordFatal(error, source);
        Logger.Log($"{title}: {error}", LogType.Error, FeatureType.Infrastructure);

        if (_message == null || _message.IsDestroyed) (_title, _message) = Build();
        _title!.Text = title;
        _message.Text = error.Message;
        _host?.Fail();
    }

    private (Label Title, Label Message) Build()
    {
        var root = new SceneObject("Startup Error Screen");
        root.AddCanvas(SortingOrder);

        var panel = UiBuilder.CreateStretched("Panel", root.Transform);
        panel.SceneObject.AddBehaviour(new Image { Color = Background });

        var title = UiBuilder.CreateStretched("Title", panel.Transform);
        title.Stretch(left: 80f, bottom: 1100f, right: 80f, top: 500f);
        var titleLabel = title.SceneObject.AddBehaviour(new Label { Text = Title, FontSize = 64f, Alignment = Alignment.MiddleCenter, Color = TitleColour });

        var message = UiBuilder.CreateStretched("Message", panel.Transform);
        message.Stretch(left: 80f, bottom: 500f, right: 80f, top: 850f);
        var label = message.SceneObject.AddBehaviour(new Label { FontSize = 40f, Alignment = Alignment.UpperCenter, Color = TextColour });

        _scenes.PersistentScene.AddRootObject(root);
        return (titleLabel, label);
    }
}
