using Code.Common.Entity;
using Code.Infrastructure.Identifiers;
using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>A view placed in a scene that makes its own game entity, with a fresh id, when its object wakes.</summary>
public sealed class SelfInitializedEntityView : Behaviour
{
    private IIdentifierService _identifiers = null!;

    /// <summary>The view to bind; the one on this object when not set.</summary>
    public EntityBehaviour? EntityBehaviour;

    public void Construct(IIdentifierService identifiers) =>
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));

    protected override void Awake()
    {
        var view = EntityBehaviour ??= GetBehaviour<EntityBehaviour>()
            ?? throw new InvalidOperationException($"'{Name}' has no view to bind");
        var entity = CreateGameEntity.Empty().AddId(_identifiers.Next());
        view.SetEntity(entity);
    }
}
