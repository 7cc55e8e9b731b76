using Code.Infrastructure.View;

namespace Code.Meta.Features.Storyline.Features.Problems.Registrars;

/// <summary>The view hides its problem once the problem is solved.</summary>
public sealed class InvisibleAfterFinishRegistrar : MetaEntityComponentRegistrar
{
    public override void RegisterComponents()
    {
        if (Entity is { } entity) entity.isInvisibleAfterFinish = true;
    }

    public override void UnregisterComponents()
    {
        if (Entity is { } entity) entity.isInvisibleAfterFinish = false;
    }
}
