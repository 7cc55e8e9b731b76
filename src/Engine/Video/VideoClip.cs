namespace Engine.Video;

/// <summary>A film as a frame clock: how many frames, at what rate. Its pictures are drawn by whoever shows it.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, float frameRate, int frameCount)
    {
        if (float.IsNaN(frameRate) || frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"Video '{name}' needs a positive frame rate");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"Video '{name}' needs at least one frame");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        FrameRate = frameRate;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public float FrameRate { get; }

    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / FrameRate;

    public override string ToString() => Name;
}
