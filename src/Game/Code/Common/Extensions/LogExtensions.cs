namespace Code.Common.Extensions;

public static class LogExtensions
{
    private const string NoName = "no_name";

    /// <summary>"no_name", followed by "#" and the entity's id when it has one.</summary>
    public static string Name(this GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return entity.hasId ? NoName + "#" + entity.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) : NoName;
    }
}
