using Code.Infrastructure.View;

namespace Code.Meta.Features.Storyline.Features.Problems.Registrars;

/// <summary>Names the problem a scene view belongs to; the behaviour's own name is its object's.</summary>
public sealed class NameRegistrar : MetaEntityComponentRegistrar
{
    /// <summary>The problem's name.</summary>
    public string ProblemName = "";

    public override void RegisterComponents() => Entity?.AddName(ProblemName);

    public override void UnregisterComponents()
    {
        if (Entity is { hasName: true } entity) entity.RemoveName();
    }
}
