using System.Globalization;

namespace Code.Meta.Features.Storage.Counters;

/// <summary>The numbers of the resource counters: plain digits, a minus sign for a negative value.</summary>
public static class CounterText
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
