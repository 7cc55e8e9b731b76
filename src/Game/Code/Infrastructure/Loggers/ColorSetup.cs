namespace Loggers;

/// <summary>
/// One colour entry of a profile. The key is called <c>featureType</c> also when it holds a log type,
/// because profile assets store it under that name.
/// </summary>
public struct ColorSetup<T> where T : struct, Enum
{
    public T featureType;
    public LogColor color;

    public ColorSetup(T featureType, LogColor color)
    {
        this.featureType = featureType;
        this.color = color;
    }
}
