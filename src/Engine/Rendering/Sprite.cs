namespace Engine.Rendering;

/// <summary>A drawable image or part of one.</summary>
public class Sprite
{
    public Sprite(string name) => Name = name;

    public string Name { get; }
}
