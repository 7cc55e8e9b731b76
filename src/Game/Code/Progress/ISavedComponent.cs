using Engine.Ecs;

namespace Code.Progress;

/// <summary>Marks a component that the save files hold; its full class name is its type tag there.</summary>
public interface ISavedComponent : IComponent
{
}
