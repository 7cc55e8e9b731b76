namespace Code.Infrastructure.View;

/// <summary>Makes the view's meta entity go when the game state machine leaves its state.</summary>
public sealed class DestructOnStateChangeRegistrar : MetaEntityComponentRegistrar
{
    public override void RegisterComponents() => Entity!.isDestructOnStateChange = true;

    public override void UnregisterComponents()
    {
        if (Entity is { isDestructOnStateChange: true } entity)
        {
            entity.isDestructOnStateChange = false;
        }
    }
}
