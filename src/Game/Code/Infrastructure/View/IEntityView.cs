namespace Code.Infrastructure.View;

/// <summary>The view bound to a game entity.</summary>
public interface IEntityView
{
}
