namespace Code.Infrastructure.View;

/// <summary>A part of a view that adds its components to the view's entity while the view is bound.</summary>
public interface IEntityComponentRegistrar
{
    void RegisterComponents();

    void UnregisterComponents();
}
