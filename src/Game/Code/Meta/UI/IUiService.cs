using Code.Meta.UI.Behaviours;
using Engine.Ui;

namespace Code.Meta.UI;

/// <summary>The interface root of the current scene and the one-shot callbacks the tutorials wait on.</summary>
public interface IUiService
{
    /// <summary>Where the story's choice panels are placed; null until a scene has called <see cref="Init"/>.</summary>
    RectTransform? ChoiceRoot { get; }

    void Init(CustomGraphicRaycaster raycaster, HighlightObjectPool highlightObjectPool, RectTransform choiceRoot);

    void AddLevelEndCallback(ICallbackListener listener);

    /// <summary>Tells every level-end listener, in registration order, then forgets them all.</summary>
    void LevelEnd();

    /// <summary>Listens for the next board cell click only.</summary>
    void AddCellCallback(ICallbackListener listener);

    /// <summary>A board cell was clicked: tells every cell listener, in registration order, then forgets them all.</summary>
    void ClickCell();
}
