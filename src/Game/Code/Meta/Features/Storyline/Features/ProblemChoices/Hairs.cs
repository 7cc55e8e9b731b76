using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>Tints the horse's hair: each option is a hue turn given to the renderers' own materials.</summary>
public sealed class Hairs : HorseVisualElementListener<float>
{
    public MeshRenderer[] MeshRenderers { get; set; } = [];

    protected override void ApplyOptions(int number)
    {
        foreach (var renderer in MeshRenderers)
            renderer.Material.SetFloat(Material.HueProperty, Options[number]);
    }
}
