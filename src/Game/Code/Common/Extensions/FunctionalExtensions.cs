namespace Code.Common.Extensions;

/// <summary>Lets an object be set up inside one expression.</summary>
public static class FunctionalExtensions
{
    /// <summary>Calls <paramref name="set"/> on <paramref name="self"/> and returns <paramref name="self"/>.</summary>
    public static T With<T>(this T self, Action<T> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set(self);
        return self;
    }

    /// <summary>Calls <paramref name="apply"/> on <paramref name="self"/> only when <paramref name="when"/> holds; returns <paramref name="self"/> either way.</summary>
    public static T With<T>(this T self, Action<T>? apply, bool when)
    {
        if (when && apply != null)
        {
            apply(self);
        }

        return self;
    }
}
