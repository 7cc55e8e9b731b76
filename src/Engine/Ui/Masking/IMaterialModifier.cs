namespace Engine.Ui;

/// <summary>A behaviour beside a graphic that changes the material it draws with; the graphic asks again after <see cref="Graphic.SetMaterialDirty"/>.</summary>
public interface IMaterialModifier
{
    UiMaterial GetModifiedMaterial(UiMaterial baseMaterial);
}
