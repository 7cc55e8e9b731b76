using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>A named part of the horse model (its mane, its blanket): the objects that make it up.</summary>
public sealed class HorseVisualPart : Behaviour
{
    public string Id { get; set; } = "";

    public SceneObject?[] Objects { get; set; } = [];
}
