using Code.Meta.UI.Behaviours;
using Engine.Ui;
using Loggers;

namespace Code.Meta.UI;

/// <summary>
/// Keeps the current scene's interface root and the level-end listeners. The raycast rules, highlights and
/// button callbacks come with the tutorials.
/// </summary>
public sealed class UiService : IUiService
{
    private readonly List<ICallbackListener> _levelEndCallbacks = new();
    private readonly List<ICallbackListener> _cellCallbacks = new();
    private CustomGraphicRaycaster? _raycaster;
    private HighlightObjectPool? _highlightObjectPool;

    public RectTransform? ChoiceRoot { get; private set; }

    public CustomGraphicRaycaster? Raycaster => _raycaster;

    public HighlightObjectPool? HighlightObjectPool => _highlightObjectPool;

    public void Init(CustomGraphicRaycaster raycaster, HighlightObjectPool highlightObjectPool, RectTransform choiceRoot)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        ArgumentNullException.ThrowIfNull(highlightObjectPool);
        ArgumentNullException.ThrowIfNull(choiceRoot);
        if (_raycaster != null) _raycaster.OnButtonClick -= OnButtonClick;
        _raycaster = raycaster;
        _highlightObjectPool = highlightObjectPool;
        ChoiceRoot = choiceRoot;
        _raycaster.OnButtonClick += OnButtonClick;
        Logger.Log("Init Ui Service", FeatureType.UI);
    }

    public void AddLevelEndCallback(ICallbackListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _levelEndCallbacks.Add(listener);
    }

    public void LevelEnd() => CallOnce(_levelEndCallbacks);

    public void AddCellCallback(ICallbackListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _cellCallbacks.Add(listener);
    }

    public void ClickCell() => CallOnce(_cellCallbacks);

    private static void CallOnce(List<ICallbackListener> callbacks)
    {
        if (callbacks.Count == 0) return;
        var listeners = callbacks.ToArray();
        callbacks.Clear();
        foreach (var listener in listeners) listener.Callback();
    }

    // Button callbacks of the tutorials are served here once they exist.
    private static void OnButtonClick(string buttonName)
    {
    }
}
