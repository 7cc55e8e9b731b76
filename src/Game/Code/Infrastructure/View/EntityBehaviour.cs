using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>Scene behaviour that shows one game entity.</summary>
public class EntityBehaviour : Behaviour, IEntityView
{
}
