using Code.Common.Windows;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>
/// The interface root's raycaster. While it holds rules, a hit survives only when at least one rule lets its object
/// through; the others do not exist for the pointer, so the tap goes to what lies under them, but never past an open
/// window: once a hit lies in a window, nothing outside that window takes the tap. It also reports presses of named
/// buttons.
/// </summary>
public sealed class CustomGraphicRaycaster : GraphicRaycaster
{
    private readonly List<IRaycastRules> _rules = new();
    private readonly List<RaycastResult> _hits = new();

    public event Action<string>? OnButtonClick;

    public IReadOnlyList<IRaycastRules> Rules => _rules;

    public void AddRaycastRules(IRaycastRules[] rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        foreach (var rule in rules) AddRaycastRules(rule);
    }

    public void AddRaycastRules(IRaycastRules rule) => _rules.Add(rule ?? throw new ArgumentNullException(nameof(rule)));

    public void ClearRules() => _rules.Clear();

    /// <summary>Raises <see cref="OnButtonClick"/> when someone listens.</summary>
    public void Invoke(string buttonName) => OnButtonClick?.Invoke(buttonName);

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _hits.Clear();
        base.Raycast(eventData, _hits);
        BaseWindow? window = null;
        foreach (var hit in _hits)
        {
            if (window != null && !IsIn(hit.SceneObject, window)) continue;
            if (ShouldAllowClick(hit.SceneObject)) results.Add(hit);
            window ??= WindowOf(hit.SceneObject);
        }

        _hits.Clear();
    }

    private static BaseWindow? WindowOf(SceneObject target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<BaseWindow>() is { } window) return window;
        return null;
    }

    private static bool IsIn(SceneObject target, BaseWindow window) => ReferenceEquals(WindowOf(target), window);

    /// <summary>True with no rules; otherwise true as soon as one rule allows the object.</summary>
    public bool ShouldAllowClick(SceneObject target)
    {
        if (_rules.Count == 0) return true;
        foreach (var rule in _rules)
            if (rule.Allow(target)) return true;
        return false;
    }
}
