using System.Numerics;
using Code.Common.Windows;
using Code.Core.Cameras;
using Code.Core.Features.RewardScreen;
using Code.Core.Input.Services;
using Code.Core.Ui.Factory;
using Code.Infrastructure.Tutorial.Commands;
using Code.Meta.Features.Tutorial;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Infrastructure.Tutorial;

/// <summary>
/// The tutorial interpreter. Each step runs the script's commands from the front, drops those that are done and stops at
/// the first that is not, so a waiting command holds the script. The script lives only in memory; its end writes the
/// tutorial and meta saves at once, since save requests are not served while a tutorial shows.
/// </summary>
public sealed class TutorialService : ITutorialService
{
    // The ids of the lessons that run inside a level ("level-10"), as against those of the home screen ("finish-level-10").
    private const string LevelLessonPrefix = "level-";

    private readonly ICameraService _cameraService;
    private readonly ICoreUIFactory _coreUIFactory;
    private readonly ISaveLoadService<MetaProgressData> _metaSaveLoad;
    private readonly ISaveLoadService<TutorialProgressData> _tutorialSaveLoad;
    private readonly List<TutorialCommand> _cache;
    private readonly Stack<List<TutorialCommand>> _walks = new();
    private SpriteRTComposerGPU? _spriteRTComposerGPU;
    private RectTransform? _pointer;
    private RectTransform? _canvas;
    private SceneObject? _hint;
    private List<TutorialCommand>? _currentTutorial;
    private string? _currentId;

    public TutorialService(
        IUiService uiService,
        ICameraService cameraService,
        ICoreUIFactory coreUIFactory,
        IWindowService windowService,
        IInputService inputService,
        IRewardsService rewardsService,
        ISaveLoadService<MetaProgressData> metaSaveLoad,
        ISaveLoadService<TutorialProgressData> tutorialSaveLoad)
    {
        UiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _cameraService = cameraService ?? throw new ArgumentNullException(nameof(cameraService));
        _coreUIFactory = coreUIFactory ?? throw new ArgumentNullException(nameof(coreUIFactory));
        WindowService = windowService ?? throw new ArgumentNullException(nameof(windowService));
        InputService = inputService ?? throw new ArgumentNullException(nameof(inputService));
        RewardsService = rewardsService ?? throw new ArgumentNullException(nameof(rewardsService));
        _metaSaveLoad = metaSaveLoad ?? throw new ArgumentNullException(nameof(metaSaveLoad));
        _tutorialSaveLoad = tutorialSaveLoad ?? throw new ArgumentNullException(nameof(tutorialSaveLoad));
        _cache = new List<TutorialCommand>();
    }

    public IUiService UiService { get; }

    public IWindowService WindowService { get; }

    public IInputService InputService { get; }

    public IRewardsService RewardsService { get; }

    public bool IsShowingTutorial => _currentTutorial != null;

    public bool HoldsMetaSaves => IsShowingTutorial && _currentId == TriggerText.FirstLaunch && _tutorialSaveLoad.IsSound;

    public void EndLevelLesson()
    {
        if (_currentTutorial == null || _currentId == null || !_currentId.StartsWith(LevelLessonPrefix, StringComparison.Ordinal)) return;

        Logger.Log($"Lesson '{_currentId}' ends unfinished with its level", FeatureType.Tutorial);
        _currentTutorial = null;
        _currentId = null;
        UnsetPointer();
        UnsetHint();
        RemoveHighlight();
    }

    /// <summary>The scene's pointer, once a scene has handed it over.</summary>
    public RectTransform? Pointer => _pointer;

    public RectTransform? CanvasRect => _canvas;

    /// <summary>The hint bubble shown now, if any.</summary>
    public SceneObject? Hint => _hint is { IsDestroyed: false, IsDestroyPending: false } ? _hint : null;

    public void Init(SpriteRTComposerGPU spriteRTComposerGPU, RectTransform pointer, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        _spriteRTComposerGPU = spriteRTComposerGPU ?? throw new ArgumentNullException(nameof(spriteRTComposerGPU));
        _pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));
        _canvas = canvas.GetBehaviour<RectTransform>()
            ?? throw new InvalidOperationException($"The tutorial canvas '{canvas.Name}' has no RectTransform");
        _spriteRTComposerGPU.Hide();
    }

    public void ShowTutorial(string id) => Start(id, () => TutorialHelper.GetChain(id));

    /// <summary>Starts a script given as its commands, under a name for the log.</summary>
    public void ShowTutorial(string id, List<TutorialCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        Start(id, () => commands);
    }

    public void UpdateCurrentTutorial()
    {
        if (_currentTutorial != null) DoCommands();
    }

    public void HighlightObjects(Image[] images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (Behaviour.IsAlive(_spriteRTComposerGPU)) _spriteRTComposerGPU!.Show(images);
    }

    public bool HighlightObjects(string highlightId)
    {
        var images = UiService.GetHighlightObjects(highlightId);
        if (images.Length == 0) return false;
        HighlightObjects(images);
        return true;
    }

    public void RemoveHighlight()
    {
        if (Behaviour.IsAlive(_spriteRTComposerGPU)) _spriteRTComposerGPU!.Hide();
    }

    public void SetPointer(Vector3 worldPosition, bool onUi)
    {
        Vector2 screen;
        if (onUi)
        {
            screen = new Vector2(worldPosition.X, worldPosition.Y);
        }
        else
        {
            var camera = _cameraService.MainCamera;
            if (camera == null)
            {
                Logger.Log("No main camera to place the tutorial pointer by", LogType.Warning, FeatureType.Tutorial);
                return;
            }

            var point = camera.WorldToScreenPoint(worldPosition);
            screen = new Vector2(point.X, point.Y);
        }

        PlacePointer(screen);
        if (Behaviour.IsAlive(_pointer)) _pointer!.Transform.LocalScale = Vector3.One;
    }

    public void SetPointer(string highlightId)
    {
        if (!UiService.ExistHighlightObjects(highlightId)) return;
        // A record without images gives no place to point at; the pointer stays where it was.
        var images = UiService.GetHighlightObjects(highlightId);
        if (images.Length == 0) return;
        PlacePointer(images[0].GetScreenRect().Center);
        ScalePointerTo(images[0].GetBehaviour<Engine.Ui.RectTransform>());
    }

    // A panel shrunk to fit a wide window gets a hand shrunk alike, never a larger one.
    private void ScalePointerTo(Engine.Ui.RectTransform? target)
    {
        if (!Behaviour.IsAlive(_pointer)) return;
        _pointer!.Transform.LocalScale = Vector3.One;
        float own = PixelsPerUnit(_pointer), theirs = target == null ? 0f : PixelsPerUnit(target);
        float scale = own > 0f && theirs > 0f ? Math.Clamp(theirs / own, MinPointerScale, 1f) : 1f;
        _pointer.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private const float MinPointerScale = 0.4f;

    private static float PixelsPerUnit(Engine.Ui.RectTransform rect)
    {
        float width = rect.Rect.Width;
        return width > 0f ? rect.GetScreenRect().Width / width : 0f;
    }

    public void UnsetPointer()
    {
        if (Behaviour.IsAlive(_pointer)) _pointer!.SceneObject.SetActive(false);
    }

    public void SetHint(string text)
    {
        if (Hint != null) UnsetHint();
        var canvas = _canvas ?? throw new InvalidOperationException("No tutorial canvas to show a hint on: no scene has handed one over");
        _hint = _coreUIFactory.CreateHint(canvas.Transform, text);
    }

    public void UnsetHint()
    {
        if (Hint != null) _hint!.Destroy();
        _hint = null;
    }

    public void EnableHighlight()
    {
        if (Behaviour.IsAlive(_canvas)) _canvas!.SceneObject.SetActive(true);
    }

    public void DisableHighlight()
    {
        if (Behaviour.IsAlive(_canvas)) _canvas!.SceneObject.SetActive(false);
    }

    // The pointer lies on the canvas's root; its point is the window pixel in the canvas's own units.
    private void PlacePointer(Vector2 screen)
    {
        if (!Behaviour.IsAlive(_pointer) || !Behaviour.IsAlive(_canvas)) return;
        _pointer!.AnchoredPosition = _canvas!.ScreenToLocalPoint(screen);
        _pointer.SceneObject.SetActive(true);
    }

    // A script still running is dropped as it is; its listeners stay registered and fire into nothing.
    private void Start(string id, Func<List<TutorialCommand>> script)
    {
        _metaSaveLoad.SaveProgress();
        Logger.Log("Start tutorial: " + id, FeatureType.Meta);
        _currentId = id;
        _currentTutorial = script();
        DoCommands();
    }

    private void DoCommands()
    {
        // The step walks a copy, since a command may start another script; the copies are kept for the next frames.
        var walk = _walks.Count > 0 ? _walks.Pop() : new List<TutorialCommand>();
        walk.AddRange(_currentTutorial!);
        try
        {
            foreach (var command in walk)
            {
                command.Do(this);
                if (!command.IsDone()) break;
                Logger.Log("command '" + command.ID + "' is done", FeatureType.Tutorial);
                _cache.Add(command);
            }
        }
        finally
        {
            walk.Clear();
            _walks.Push(walk);
        }

        foreach (var command in _cache) _currentTutorial!.Remove(command);
        _cache.Clear();
        if (_currentTutorial!.Count > 0) return;

        _currentTutorial = null;
        _currentId = null;
        Logger.Log("End tutorial", FeatureType.Meta);
        _tutorialSaveLoad.SaveProgress();
        _metaSaveLoad.SaveProgress();
    }
}
