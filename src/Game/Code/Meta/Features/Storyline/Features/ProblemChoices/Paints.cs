using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>Paints an object of the scene with the option stored for its problem: the colour, and its mark over it.</summary>
public sealed class Paints : HorseVisualElementListener<PaintOption>
{
    public MeshRenderer[] MeshRenderers { get; set; } = [];

    protected override void ApplyOptions(int number)
    {
        var option = Options[number];
        foreach (var renderer in MeshRenderers)
        {
            var material = renderer.Material;
            material.Color = option.Color;
            material.SetTexture(Material.MaskTextureProperty, option.Mark);
        }
    }
}
