using Engine.Ecs;
using Loggers;

namespace Code.Common.Entity.ToStrings;

/// <summary>The naming steps that the three entity classes share.</summary>
internal static class EntityNames
{
    /// <summary>The class name of the first component, or nothing when there is none.</summary>
    public static string FirstComponentName(IComponent[] components) =>
        components.Length > 0 ? components[0].GetType().Name : string.Empty;

    /// <summary>
    /// One component: its class name. Otherwise the first component, in index order, that <paramref name="special"/>
    /// names; else the first component's class name. A failure while naming is logged and the generic name used.
    /// </summary>
    public static string Name(IComponent[] components, Func<string, string?> special)
    {
        try
        {
            if (components.Length == 1)
            {
                return components[0].GetType().Name;
            }

            foreach (var component in components)
            {
                var name = special(component.GetType().Name);
                if (name != null)
                {
                    return name;
                }
            }
        }
        catch (Exception e)
        {
            LogFailure(e);
        }

        return FirstComponentName(components);
    }

    public static string Generic(IComponent[] components)
    {
        try
        {
            return FirstComponentName(components);
        }
        catch (Exception e)
        {
            LogFailure(e);
            return string.Empty;
        }
    }

    private static void LogFailure(Exception e) =>
        Logger.Log(e.Message, LogType.Exception, FeatureType.Infrastructure);
}
