/*
 * Joins code that outlives a scene to the interface objects of the current one. Init swaps in a
 * scene's raycaster, highlight pool and choice root, and moves the click subscription to the new
 * raycaster. Tap rules and visibility go to the raycaster, highlight lookups to the pool. Button
 * presses, cell clicks and the level's end each take their listeners from a list here and pass
 * them to Fire, which empties the list before calling them. Before Init, raycaster calls do
 * nothing or log a warning, while pool calls throw.
 */
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.UI.Behaviours;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Meta.UI;

/// <summary>
/// Reaches the current scene's interface root for everyone else. The callback lists live as long as the service, so a
/// listener registered in one scene fires on the first matching event in any later one; the raycaster, its rules and
/// the highlight pool belong to the scene that last called <see cref="Init"/>.
/// </summary>
public sealed class UiService : IUiService
{
    /// <summary>
    /// Button names match exactly, including case. A name's list stays in the dictionary after
    /// firing, empty and ready for the next registration.
    /// </summary>
    private readonly Dictionary<string, List<ICallbackListener>> _buttonCallbacks = new(StringComparer.Ordinal);
    private readonly List<ICallbackListener> _cellCallbacks = new();
    private readonly List<ICallbackListener> _levelEndCallbacks = new();
    /// <summary>
    /// Can still point at a destroyed object once its scene is gone, so SetRootShown and Raycaster
    /// ask IsAlive instead of only testing for null.
    /// </summary>
    private CustomGraphicRaycaster? _raycaster;
    private HighlightObjectPool? _highlightObjectPool;

    public RectTransform? ChoiceRoot { get; private set; }

    public void Init(CustomGraphicRaycaster raycaster, HighlightObjectPool highlightObjectPool, RectTransform choiceRoot)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        ArgumentNullException.ThrowIfNull(highlightObjectPool);
        ArgumentNullException.ThrowIfNull(choiceRoot);
        // Without this the previous raycaster would keep calling into the service, and a second
        // Init with the same one would handle each press twice.
        if (_raycaster != null) _raycaster.OnButtonClick -= OnButtonClick;
        _raycaster = raycaster;
        _highlightObjectPool = highlightObjectPool;
        ChoiceRoot = choiceRoot;
        _raycaster.OnButtonClick += OnButtonClick;
        Logger.Log("Init Ui Service", FeatureType.UI);
    }

    // Called every frame of the meta feature, also in the frames before a scene has handed its root over.
    public void BlockRoot() => SetRootShown(false);

    public void UnblockRoot() => SetRootShown(true);

    public void AddRaycastRules(IRaycastRules[] rules) => Raycaster()?.AddRaycastRules(rules);

    public void AddRaycastRules(IRaycastRules rule) => Raycaster()?.AddRaycastRules(rule);

    public void ClearRules() => Raycaster()?.ClearRules();

    public Image[] GetHighlightObjects(string id)
    {
        var record = FirstRecord(id);
        if (record == null)
        {
            LogMissing(id);
            return [];
        }

        // With no destroyed image the record's Images are returned as they are; otherwise the
        // survivors go into a new array.
        if (!HasDestroyedImage(record)) return record.Images;
        LogDestroyedImage(id);
        return record.Images.Where(image => Behaviour.IsAlive(image)).ToArray();
    }

    /// <summary>
    /// Stricter than GetHighlightObjects: with one of three images destroyed this returns false,
    /// while that method still returns the other two. A missing id is logged as an error here too,
    /// so this is not a silent probe.
    /// </summary>
    public bool ExistHighlightObjects(string id)
    {
        var record = FirstRecord(id);
        if (record == null)
        {
            LogMissing(id);
            return false;
        }

        if (!HasDestroyedImage(record)) return true;
        LogDestroyedImage(id);
        return false;
    }

    public void AddButtonCallback(string buttonId, ICallbackListener listener)
    {
        ArgumentNullException.ThrowIfNull(buttonId);
        ArgumentNullException.ThrowIfNull(listener);
        if (!_buttonCallbacks.TryGetValue(buttonId, out var listeners)) _buttonCallbacks[buttonId] = listeners = new List<ICallbackListener>();
        // Duplicates are kept: a listener added twice for one button is called twice on its next
        // press.
        listeners.Add(listener);
    }

    public void AddCellCallback(ICallbackListener listener) => _cellCallbacks.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddLevelEndCallback(ICallbackListener listener) =>
        _levelEndCallbacks.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddObjectsInHighlightObjectPool(HighlightObject highlightObject) =>
        Pool().HighlightObjects.Add(highlightObject ?? throw new ArgumentNullException(nameof(highlightObject)));

    /// <summary>
    /// Removes every record with the id, whereas lookups use only the first one.
    /// </summary>
    public void RemoveObjectsInHighlightObjectPool(string id) => Pool().HighlightObjects.RemoveAll(record => record.Id == id);

    /// <summary>
    /// Null when no button in the pool has this ability type; the first one wins when several do.
    /// </summary>
    public AbilityButtonView? GetAbilityObject(EAbilityType abilityType) =>
        Pool().AbilityButtons.FirstOrDefault(view => view.AbilityType == abilityType);

    public void AddAbilityButtonInHighlightObjectPool(AbilityButtonView view) =>
        Pool().AbilityButtons.Add(view ?? throw new ArgumentNullException(nameof(view)));

    public void RemoveAbilityButtonInHighlightObjectPool(AbilityButtonView view) => Pool().AbilityButtons.Remove(view);

    public void ClickCell() => Fire(_cellCallbacks);

    public void LevelEnd() => Fire(_levelEndCallbacks);

    /// <summary>
    /// Goes through the raycaster instead of calling OnButtonClick directly; before Init it does
    /// nothing.
    /// </summary>
    public void InvokeButtonClick(string name) => _raycaster?.Invoke(name);

    // Every listener fires at most once: one that wants the next event registers again.
    private static void Fire(List<ICallbackListener> listeners)
    {
        if (listeners.Count == 0) return;
        // The copy lets a callback register listeners while the loop runs. They land in the
        // emptied list and wait for the next event; looping over the live list would throw as soon
        // as it changed. If a callback throws, the listeners after it are not called and are
        // already forgotten.
        var firing = listeners.ToArray();
        listeners.Clear();
        foreach (var listener in firing) listener.Callback();
    }

    private void OnButtonClick(string buttonName)
    {
        // A press of a button nobody registered for is ignored.
        if (_buttonCallbacks.TryGetValue(buttonName, out var listeners)) Fire(listeners);
    }

    private HighlightObject? FirstRecord(string id) => Pool().HighlightObjects.FirstOrDefault(record => record.Id == id);

    private static bool HasDestroyedImage(HighlightObject record) => record.Images.Any(image => !Behaviour.IsAlive(image));

    private static void LogMissing(string id) =>
        Logger.Log("There is no highlight object in pool with id: '" + id + "'", LogType.Error, FeatureType.UI);

    private static void LogDestroyedImage(string id) =>
        Logger.Log("There is null image in object with id: '" + id + "'", LogType.Error, FeatureType.UI);

    private void SetRootShown(bool shown)
    {
        // Returns without logging, unlike Raycaster(), because it may run every frame before a
        // scene has called Init.
        if (!Behaviour.IsAlive(_raycaster)) return;
        _raycaster!.Enabled = shown;
        _raycaster.SceneObject.SetActive(shown);
    }

    private CustomGraphicRaycaster? Raycaster()
    {
        // The rule methods call this with ?., so without a live raycaster they log a warning and
        // change nothing.
        if (Behaviour.IsAlive(_raycaster)) return _raycaster;
        Logger.Log("The interface has no raycaster yet; its tap rules are left as they are", LogType.Warning, FeatureType.UI);
        return null;
    }

    /// <summary>
    /// Throws rather than returning null: highlight and ability lookups have no meaning before
    /// Init.
    /// </summary>
    private HighlightObjectPool Pool() =>
        _highlightObjectPool ?? throw new InvalidOperationException("The interface service has no highlight pool: no scene has called Init yet");
}
