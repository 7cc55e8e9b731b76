namespace Engine.Scenes;

/// <summary>Behaviour attached to a scene object; views and scene scripts derive from it.</summary>
public abstract class Behaviour
{
}
