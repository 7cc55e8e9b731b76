using Engine.Scenes;

namespace Code.Core.Features.Cells;

/// <summary>View part of a board cell.</summary>
public abstract class ACellView : Behaviour
{
}
