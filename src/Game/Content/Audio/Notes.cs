namespace Content.Audio;

/// <summary>The major pentatonic on C (C, D, E, G, A) over the octaves the sounds use, in Hz; every sound sits on it.</summary>
internal static class Notes
{
    public const float G2 = 98.00f, A2 = 110.00f;
    public const float C3 = 130.81f, D3 = 146.83f, E3 = 164.81f, G3 = 196.00f, A3 = 220.00f;
    public const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, G4 = 392.00f, A4 = 440.00f;
    public const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880.00f;
    public const float C6 = 1046.50f, D6 = 1174.66f, E6 = 1318.51f, G6 = 1567.98f, A6 = 1760.00f;
    public const float C7 = 2093.00f, E7 = 2637.02f, G7 = 3135.96f, C8 = 4186.01f, D8 = 4698.64f, E8 = 5274.04f;
}
