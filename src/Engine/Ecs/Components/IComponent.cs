namespace Engine.Ecs;

/// <summary>Marker for a component class: plain data, built by its default constructor.</summary>
public interface IComponent
{
}
