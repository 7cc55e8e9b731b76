/*
 * Names the kinds of tree node that CommonNodeData.GetNode can build.
 */
namespace Code.Meta.Features.Storyline.Visibility;

public enum ENodeType
{
    None = 0,
    Simple = 1,
    And = 2,
    Or = 3,
}
