using Engine.Rendering;

namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>The materials one renderer of a block wears in one state.</summary>
public sealed class AnimatorMaterialSetData
{
    public Renderer Renderer = null!;

    public List<Material> Materials = new();
}
