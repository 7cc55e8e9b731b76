namespace Code.Infrastructure.View;

/// <summary>Base of the parts of meta views that add components to the bound entity.</summary>
public abstract class MetaEntityComponentRegistrar : MetaEntityDependant, IEntityComponentRegistrar
{
    public abstract void RegisterComponents();

    public abstract void UnregisterComponents();
}
