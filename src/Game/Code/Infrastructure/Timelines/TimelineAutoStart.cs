using Engine.Scenes;
using Engine.Timeline;

/// <summary>Plays a timeline from its first frame as soon as its object starts.</summary>
public sealed class TimelineAutoStart : Behaviour
{
    public TimelineDirector? Director { get; set; }

    protected override void Start()
    {
        if (Director == null) return;
        Director.Evaluate();
        Director.Play();
    }
}
