using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.UI.Behaviours;
using Engine.Ui;

namespace Code.Meta.UI;

/// <summary>
/// The current scene's interface root: which of its objects take taps, showing and hiding it, the images and ability
/// buttons tutorials highlight, and the one-shot callbacks for a named button press, a served board tap and the
/// level's end.
/// </summary>
public interface IUiService
{
    /// <summary>Where the story's choice panels are placed; null until a scene has called <see cref="Init"/>.</summary>
    RectTransform? ChoiceRoot { get; }

    void Init(CustomGraphicRaycaster raycaster, HighlightObjectPool highlightObjectPool, RectTransform choiceRoot);

    /// <summary>Hides the interface root and stops its raycaster: nothing on it takes a tap.</summary>
    void BlockRoot();

    void UnblockRoot();

    void AddRaycastRules(IRaycastRules[] rules);

    void AddRaycastRules(IRaycastRules rule);

    /// <summary>Drops every rule, so everything is clickable again.</summary>
    void ClearRules();

    /// <summary>The images of the first record with the id; an empty or shortened array, with an error logged, when it is missing or holds destroyed images.</summary>
    Image[] GetHighlightObjects(string id);

    bool ExistHighlightObjects(string id);

    void AddButtonCallback(string buttonId, ICallbackListener listener);

    void AddCellCallback(ICallbackListener listener);

    void AddLevelEndCallback(ICallbackListener listener);

    void AddObjectsInHighlightObjectPool(HighlightObject highlightObject);

    void RemoveObjectsInHighlightObjectPool(string id);

    AbilityButtonView? GetAbilityObject(EAbilityType abilityType);

    void AddAbilityButtonInHighlightObjectPool(AbilityButtonView view);

    void RemoveAbilityButtonInHighlightObjectPool(AbilityButtonView view);

    /// <summary>Tells every cell listener once, in registration order, then forgets them.</summary>
    void ClickCell();

    /// <summary>Tells every level-end listener, in registration order, then forgets them all.</summary>
    void LevelEnd();

    /// <summary>Reports a press of the named button to the current raycaster's listeners.</summary>
    void InvokeButtonClick(string name);
}
