using Newtonsoft.Json;

namespace Loggers;

/// <summary>An RGBA colour of four floats, 0..1 each, as profile assets store it.</summary>
public readonly record struct LogColor
{
    [JsonConstructor]
    public LogColor(float r, float g, float b, float a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>All zero: black and transparent.</summary>
    public static readonly LogColor Clear = default;

    [JsonProperty("r")] public float R { get; }
    [JsonProperty("g")] public float G { get; }
    [JsonProperty("b")] public float B { get; }
    [JsonProperty("a")] public float A { get; }
}
