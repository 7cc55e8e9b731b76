/*
 * Marks a meta entity as a request to start the script its TutorialId names.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial;

[Meta]
public sealed class StartTutorialRequest : IComponent
{
}
