namespace Code.Core.Common.Randoms;

/// <summary>The source of chance.</summary>
public interface IRandomService
{
    /// <summary>A float from [<paramref name="inclusiveMin"/>, <paramref name="inclusiveMax"/>], both ends included.</summary>
    float Range(float inclusiveMin, float inclusiveMax);

    /// <summary>An int from [<paramref name="inclusiveMin"/>, <paramref name="exclusiveMax"/>), the upper end excluded.</summary>
    int Range(int inclusiveMin, int exclusiveMax);
}
