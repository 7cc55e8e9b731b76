/*
 * Holds a scene's name as a string on a meta entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.Scenes;

[Meta]
public sealed class SceneName : IComponent
{
    public string Value = null!;
}
