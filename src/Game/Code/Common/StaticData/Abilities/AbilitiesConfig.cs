namespace Code.Common.StaticData.Abilities;

/// <summary>One setup per ability.</summary>
public class AbilitiesConfig
{
    public List<AbilitySetup> AbilitiesSetups = null!;
}
