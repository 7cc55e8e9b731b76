using Code.Common.Entity;
using Code.Infrastructure.Identifiers;
using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>A view placed in a scene that makes its own meta entity, with a fresh id, when its behaviour starts.</summary>
public sealed class SelfInitializedMetaEntityView : Behaviour
{
    private IIdentifierService? _identifiers;

    /// <summary>The view to bind; the one on this object when not set.</summary>
    public MetaEntityBehaviour? EntityBehaviour;

    public void Construct(IIdentifierService identifiers) =>
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));

    protected override void Start()
    {
        var view = EntityBehaviour ??= GetBehaviour<MetaEntityBehaviour>()
            ?? throw new InvalidOperationException($"'{Name}' has no view to bind");
        int id = (_identifiers ?? throw new InvalidOperationException($"The view '{Name}' was not constructed")).Next();
        var entity = CreateMetaEntity.Empty().AddId(id);
        view.SetEntity(entity);
    }
}
