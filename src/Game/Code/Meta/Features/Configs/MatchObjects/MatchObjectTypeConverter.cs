namespace Code.Meta.Features.Configs.MatchObjects;

/// <summary>A block colour as authored (<see cref="TypeEnum"/>) and as the number lookups compare (<see cref="Type"/>).</summary>
public class MatchObjectTypeConverter
{
    /// <summary>The block colours.</summary>
    public enum EMatchObjectType
    {
        Unknown = -1,
        Yellow = 0,
        Red = 1,
        Green = 2,
        Blue = 3,
        Purple = 4,
        Cyan = 5,
        Orange = 6,
    }

    public EMatchObjectType TypeEnum = EMatchObjectType.Unknown;

    public int Type = -1;

    /// <summary>Copies <see cref="TypeEnum"/> into <see cref="Type"/>; a tool's job, nothing at run time calls it.</summary>
    public void UpdateInt() => Type = (int)TypeEnum;
}
