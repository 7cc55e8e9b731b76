namespace Code.Infrastructure.View;

/// <summary>The view bound to a meta entity.</summary>
public interface IMetaEntityView
{
}
