/*
 * Satisfies the tutorial interface for boards that run no tutorial. Calls that only update, point
 * or highlight do nothing, while reading a service or starting a tutorial throws, so a test that
 * comes to depend on one fails at that spot.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Core.Features.RewardScreen;
using Code.Core.Input.Services;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Engine.Ui;

namespace Game.Tests.Core.Board;

/// <summary>A board without a tutorial: no script runs and the pointer and bubble go nowhere.</summary>
internal sealed class NoTutorial : ITutorialService
{
    public IUiService UiService => throw new NotSupportedException();

    public IWindowService WindowService => throw new NotSupportedException();

    public IInputService InputService => throw new NotSupportedException();

    public IRewardsService RewardsService => throw new NotSupportedException();

    /// <summary>
    /// Constantly false, so callers that ask see no tutorial in progress.
    /// </summary>
    public bool IsShowingTutorial => false;

    public void Init(SpriteRTComposerGPU spriteRTComposerGPU, RectTransform pointer, Canvas canvas) { }

    /// <summary>
    /// Throws rather than ignoring the call, since UpdateCurrentTutorial would never carry the
    /// script on.
    /// </summary>
    public void ShowTutorial(string id) => throw new NotSupportedException();

    public void UpdateCurrentTutorial() { }

    public void HighlightObjects(Image[] images) { }

    /// <summary>
    /// False tells the caller that nothing was highlighted for the id.
    /// </summary>
    public bool HighlightObjects(string highlightId) => false;

    public void RemoveHighlight() { }

    public void SetPointer(Vector3 worldPosition, bool onUi) { }

    public void SetPointer(string highlightId) { }

    public void UnsetPointer() { }

    public void SetHint(string text) { }

    public void UnsetHint() { }

    public void EnableHighlight() { }

    public void DisableHighlight() { }
}
