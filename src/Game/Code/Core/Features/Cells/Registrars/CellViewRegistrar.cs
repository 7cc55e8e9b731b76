/*
 * Attaches the CellView reference to its entity on registration and takes it off on
 * unregistration, unless the entity has none left.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Cells.Registrars;

public sealed class CellViewRegistrar : EntityComponentRegistrar
{
    public ACellView CellView = null!;

    public override void RegisterComponents() => Entity!.AddCellView(CellView);

    public override void UnregisterComponents()
    {
        if (Entity!.hasCellView) Entity.RemoveCellView();
    }
}
