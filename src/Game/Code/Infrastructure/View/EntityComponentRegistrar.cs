namespace Code.Infrastructure.View;

/// <summary>Base of the parts of game views that add components to the bound entity.</summary>
public abstract class EntityComponentRegistrar : EntityDependant, IEntityComponentRegistrar
{
    public abstract void RegisterComponents();

    public abstract void UnregisterComponents();
}
