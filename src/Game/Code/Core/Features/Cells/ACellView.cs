using Engine.Scenes;

namespace Code.Core.Features.Cells;

/// <summary>View part of a board cell: shows the cell's look and the colour of the block on it.</summary>
public abstract class ACellView : Behaviour
{
    public virtual void SetState(ECellViewState state)
    {
    }

    /// <param name="type">A block colour; -1 for none.</param>
    public virtual void SetMatchObjectType(int type)
    {
    }
}
