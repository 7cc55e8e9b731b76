using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>
/// Turns the masks around its graphic into a hole: the graphic draws only where the enclosing masks do not all cover,
/// through a shared stencil variant of its material (not-equal to 2^k − 1 over the k enclosing masks).
/// </summary>
public sealed class UIInverseMask : Behaviour, IMaterialModifier
{
    private StencilMaterialCache? _cache;

    public Graphic? Graphic { get; private set; }

    /// <summary>The stencil material made last, or none.</summary>
    public UiMaterial? Modified { get; private set; }

    public UiMaterial GetModifiedMaterial(UiMaterial baseMaterial)
    {
        if (!IsActiveAndEnabled || baseMaterial == null) return baseMaterial!;
        var root = Mask.FindRootSortOverrideCanvas(Transform);
        int depth = Mask.GetStencilDepth(Transform, root?.Transform);
        if (depth <= 0 || root == null) return baseMaterial;

        int value = (1 << depth) - 1;
        var modified = root.StencilMaterials.Add(baseMaterial, value, StencilOperation.Keep, StencilComparison.NotEqual,
            ColorWriteMask.All, value, 0);
        _cache?.Remove(Modified);
        _cache = root.StencilMaterials;
        Modified = modified;
        return modified;
    }

    protected override void OnEnable()
    {
        Graphic = GetBehaviour<Graphic>();
        Graphic?.SetMaterialDirty();
    }

    protected override void OnDisable()
    {
        if (Modified != null)
        {
            _cache?.Remove(Modified);
            Modified = null;
        }

        Graphic?.SetMaterialDirty();
    }
}
