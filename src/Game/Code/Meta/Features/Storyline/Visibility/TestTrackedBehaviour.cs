namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>Fixed answers for trying a tree out in a scene; it never announces a change.</summary>
public sealed class TestTrackedBehaviour : ATrackedBehaviour
{
    public bool isVisible;

    public bool isFinished;

    public override bool Check(EConditionalNodeType nodeType) => nodeType switch
    {
        EConditionalNodeType.IsVisible => isVisible,
        EConditionalNodeType.IsInvisible => !isVisible,
        EConditionalNodeType.IsFinished => isFinished,
        EConditionalNodeType.IsNotFinished => !isFinished,
        _ => throw new ArgumentOutOfRangeException(nameof(nodeType), nodeType, null),
    };
}
