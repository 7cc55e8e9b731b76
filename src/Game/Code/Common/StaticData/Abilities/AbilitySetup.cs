using Code.Core.Features.Abilities;

namespace Code.Common.StaticData.Abilities;

/// <summary>The board visual and the button icon of one ability.</summary>
public class AbilitySetup
{
    public EAbilityType Type = EAbilityType.Unknown;

    /// <summary>Asset key of an entity-view template.</summary>
    public string Template = null!;

    /// <summary>Sprite key of the button icon.</summary>
    public string Icon = null!;
}
