using Code.Common.StaticData;

namespace Code.Core.Features.RewardScreen;

/// <summary>The reward screen's items packed into window arguments and back.</summary>
public static class RewardScreenExtensions
{
    public static object[] SerializeWindowArguments(this List<AContentData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items.Cast<object>().ToArray();
    }

    /// <summary>The content items among the arguments, in order; nulls and anything else are dropped.</summary>
    public static List<AContentData> DeserializeWindowArguments(this object?[]? args) =>
        args == null ? new List<AContentData>() : args.OfType<AContentData>().ToList();
}
