/*
 * Selects what a visibility tree does to its target when its root is true.
 */
namespace Code.Meta.Features.Storyline.Visibility;

public enum EOperationWithObject
{
    None = 0,
    Show = 1,
    Hide = 2,
}
