using Code.Meta.Features.Storyline.Features.Cutscenes;
using Engine.Scenes;

/// <summary>Plays a timeline from its first frame as soon as its object starts.</summary>
public sealed class TimelineAutoStart : Behaviour
{
    public ICutsceneDirector? Director { get; set; }

    protected override void Start()
    {
        if (Director == null) return;
        Director.Evaluate();
        Director.Play();
    }
}
