/*
 * Tells SaveOnRequestSystem which file a save request writes; Unknown writes none.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.SaveLoad;

[Meta]
public sealed class SaveType : IComponent
{
    public ESaveType Value;
}
