using Engine.Scenes;

namespace Code.Core.Ui.Lose;

/// <summary>One page of the lose window: the objects shown while that page is current.</summary>
public sealed class LoseStageWindowData
{
    public int StageId { get; set; }

    public List<SceneObject> StageElements { get; } = new();
}
