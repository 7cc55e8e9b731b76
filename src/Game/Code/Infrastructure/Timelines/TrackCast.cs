namespace Timeline;

/// <summary>One track of a timeline that needs a target: its output's position, the cast name it drives and its kind.</summary>
[Serializable]
public struct TrackCast
{
    public int index;
    public string name;
    public string trackType;

    public TrackCast(int index, string name, string trackType)
    {
        this.index = index;
        this.name = name;
        this.trackType = trackType;
    }
}
