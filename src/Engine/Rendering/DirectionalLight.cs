using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Sunlight along its object's forward, plus the ambient light of the scene; the renderer uses the first live one.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(90, 90, 100);

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}
