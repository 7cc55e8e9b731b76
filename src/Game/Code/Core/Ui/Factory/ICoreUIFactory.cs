using Engine.Scenes;

namespace Code.Core.Ui.Factory;

/// <summary>Makes the small interface pieces of the level screen and of the tutorial from the interface templates.</summary>
public interface ICoreUIFactory
{
    SceneObject CreateWonStage(Transform root);

    SceneObject CreateEmptyStage(Transform root);

    /// <summary>A line between two stage markers, moved one place earlier among its siblings.</summary>
    SceneObject CreateWonStageLine(Transform root, int rootIndex);

    SceneObject CreateEmptyStageLine(Transform root, int rootIndex);

    /// <summary>The hint bubble, showing <paramref name="text"/>.</summary>
    SceneObject CreateHint(Transform root, string text);
}
