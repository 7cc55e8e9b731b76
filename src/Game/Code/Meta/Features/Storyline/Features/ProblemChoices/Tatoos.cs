using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>Paints a pattern on the horse: each option is a mask texture given to every own material of the renderer.</summary>
public sealed class Tatoos : HorseVisualElementListener<Texture>
{
    public MeshRenderer? MeshRenderer { get; set; }

    protected override void ApplyOptions(int number)
    {
        if (MeshRenderer == null) return;
        foreach (var material in MeshRenderer.Materials)
            material.SetTexture(Material.MaskTextureProperty, Options[number]);
    }
}
