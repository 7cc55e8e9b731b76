using Engine.Scenes;

namespace Code.Infrastructure.View.Templates;

/// <summary>Marks the root of a view template's dormant copy and names the template its views are made from.</summary>
public sealed class ViewTemplateOrigin : Behaviour
{
    public SceneTemplate Template { get; internal set; } = null!;
}
