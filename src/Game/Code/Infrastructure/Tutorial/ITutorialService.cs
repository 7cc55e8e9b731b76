using System.Numerics;
using Code.Common.Windows;
using Code.Core.Features.RewardScreen;
using Code.Core.Input.Services;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Engine.Ui;

namespace Code.Infrastructure.Tutorial;

/// <summary>
/// Runs at most one tutorial script and owns its tools on the current scene's tutorial canvas: the highlight, the
/// pointer and one hint bubble. Commands reach the game through its services.
/// </summary>
public interface ITutorialService
{
    IUiService UiService { get; }

    IWindowService WindowService { get; }

    IInputService InputService { get; }

    IRewardsService RewardsService { get; }

    /// <summary>True while a script runs, from its start until all of its commands are done.</summary>
    bool IsShowingTutorial { get; }

    /// <summary>
    /// True while meta saves wait for the running script: only the first-launch lesson holds them (what it grants
    /// goes back with it when it is not finished), and only while its own save is sound: a lesson whose save could not
    /// be read or written would run again and again, each time holding back what the game earned meanwhile.
    /// </summary>
    bool HoldsMetaSaves => IsShowingTutorial;

    /// <summary>Ends a lesson of a level that is being left, unfinished, so it runs again in that level; nothing otherwise.</summary>
    void EndLevelLesson()
    {
    }

    /// <summary>Takes the scene's highlight composer, pointer and tutorial canvas, and hides the composer.</summary>
    void Init(SpriteRTComposerGPU spriteRTComposerGPU, RectTransform pointer, Canvas canvas);

    /// <summary>Starts the script of that id in place of any running one, and runs its first step at once.</summary>
    void ShowTutorial(string id);

    /// <summary>One step of the running script; nothing when none runs.</summary>
    void UpdateCurrentTutorial();

    void HighlightObjects(Image[] images);

    /// <summary>Lights the images of the highlight id when the pool has any; answers whether it had.</summary>
    bool HighlightObjects(string highlightId);

    void RemoveHighlight();

    /// <summary>
    /// Shows the pointer at a window pixel: the main camera's screen point of <paramref name="worldPosition"/>, or,
    /// when <paramref name="onUi"/>, the position itself (window pixels, top-left origin).
    /// </summary>
    void SetPointer(Vector3 worldPosition, bool onUi);

    /// <summary>Shows the pointer on the first image of the highlight id, when the pool has it.</summary>
    void SetPointer(string highlightId);

    void UnsetPointer();

    /// <summary>Shows one hint bubble with the text, replacing the one shown.</summary>
    void SetHint(string text);

    /// <summary>Destroys the hint bubble, if there is one.</summary>
    void UnsetHint();

    /// <summary>Shows the tutorial canvas.</summary>
    void EnableHighlight();

    /// <summary>Hides the tutorial canvas, and the pointer, bubble and highlight with it.</summary>
    void DisableHighlight();
}
