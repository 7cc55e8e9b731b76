using Engine.Cameras;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws a silhouette around every <see cref="Outlined"/> object for the camera on its own
/// object or an ancestor. Show or hide its object (or disable it) to switch outlines for that camera.
/// </summary>
public sealed class OutlinePass : Behaviour
{
    public Color Color { get; set; } = new(255, 255, 255);

    /// <summary>Thickness in window pixels.</summary>
    public float Width { get; set; } = 3f;

    public Camera? Camera => SceneObject.GetComponentInParent<Camera>();

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}

/// <summary>Marks the renderers of its object and its children for the outline pass.</summary>
public sealed class Outlined : Behaviour
{
    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}
