using Code.Common.Entity;
using Code.Infrastructure.Identifiers;
using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>A view placed in a scene that makes its own meta entity, with a fresh id, when its behaviour starts.</summary>
public sealed class SelfInitializedMetaEntityView : Behaviour
{
    private IIdentifierService _identifiers = null!;

    /// <summary>The view to bind; the one on this object when not set.</summary>
    public MetaEntityBehaviour? EntityBehaviour;

    public void Construct(IIdentifierService identifiers) =>
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));

    protected override void Start()
    {
        var view = EntityBehaviour ??= GetBehaviour<MetaEntityBehaviour>()
            ?? throw new InvalidOperationException($"'{Name}' has no view to bind");
        var entity = CreateMetaEntity.Empty().AddId(_identifiers.Next());
        view.SetEntity(entity);
    }
}
