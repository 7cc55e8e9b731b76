using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its scene object's place.</summary>
public class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
}
