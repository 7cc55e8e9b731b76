/*
 * Pairs each board contract with the class that fulfils it, in three groups: services, object
 * factories and the stage's creator and drawer. InstallBindings passes one binding set through the
 * groups in turn; they are static and keep nothing, so everything they produce ends up in that
 * set. BootstrapInstaller calls this on the application's own set, which puts the board's bindings
 * in the same container as the rest of the game.
 */
using Code.Core.Common.Randoms;
using Code.Core.Common.StageDrawing;
using Code.Core.Common.StageGeneration;
using Code.Core.Common.Views;
using Code.Core.Features.Barrels.Factory;
using Code.Core.Features.Cells.Factory;
using Code.Core.Features.Collectables.Factory;
using Code.Core.Features.Collecting.Service;
using Code.Core.Features.Fill.Service;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Factory;
using Code.Core.Features.Pins.Factory;
using Code.Core.Features.Pipes.Factory;
using Code.Core.Features.QueueSlots.Factory;
using Code.Core.Features.SafeZoneCells.Factory;
using Code.Core.Features.SafeZoneCells.Service;
using Code.Core.Features.Slots.Factory;
using Code.Core.Features.Slots.Service;
using Code.Core.Features.Walls.Factory;
using Engine.Di;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The board's services, the factories of its objects and the stage builder. The game installs these as they
/// are; the board tests install the same group and then replace what they stand in for.
/// </summary>
public sealed class BoardInstaller : Installer
{
    /// <summary>
    /// The null check comes first, so a missing set fails here under its parameter name, before any
    /// group has run. A caller that wants to replace one of these bindings has to do so after this
    /// call, once the binding exists.
    /// </summary>
    public override void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        BindServices(bindings);
        BindFactories(bindings);
        BindStage(bindings);
    }

    /// <summary>
    /// The contract is what other classes ask for, so exchanging an implementation means changing
    /// the class named in To and nothing at the places that use it.
    /// </summary>
    private static void BindServices(BindingSet bindings)
    {
        bindings.Bind<IRandomService>().To<EngineRandomService>();
        bindings.Bind<IColorQueueService>().To<StageColorQueueService>();
        bindings.Bind<ICollectionRouteService>().To<StageCollectionRouteService>();
        bindings.Bind<IGeneratedColorFillService>().To<GeneratedColorFillService>();
        bindings.Bind<IFillService>().To<FillService>();
        bindings.Bind<ISlotsService>().To<SlotsService>();
        bindings.Bind<IReserveBoxService>().To<ReserveBoxService>();
        bindings.Bind<IEntityViewTemplates>().To<EntityViewTemplates>();
        bindings.Bind<IMatchObjectViews>().To<MatchObjectViews>();
        bindings.Bind<ICollectingService>().To<CollectingService>();
    }

    /// <summary>
    /// A factory for a new kind of board object gets its line here, so that whatever installs the
    /// board group receives it too.
    /// </summary>
    private static void BindFactories(BindingSet bindings)
    {
        bindings.Bind<ICellFactory>().To<CellFactory>();
        bindings.Bind<IReserveCellFactory>().To<ReserveCellFactory>();
        bindings.Bind<IPipeFactory>().To<PipeFactory>();
        bindings.Bind<IMatchObjectFactory>().To<MatchObjectFactory>();
        bindings.Bind<IPinFactory>().To<PinFactory>();
        bindings.Bind<ISlotFactory>().To<SlotFactory>();
        bindings.Bind<IWallFactory>().To<WallFactory>();
        bindings.Bind<IBarrelFactory>().To<BarrelFactory>();
        bindings.Bind<ICollectableFactory>().To<CollectableFactory>();
        bindings.Bind<IQueueSlotFactory>().To<QueueSlotFactory>();
    }

    /// <summary>
    /// Creating and drawing the stage are separate contracts, so either can be replaced while the
    /// other stays.
    /// </summary>
    private static void BindStage(BindingSet bindings)
    {
        bindings.Bind<IStageCreator>().To<StageCreator>();
        bindings.Bind<IStageDrawer>().To<StageDrawer>();
    }
}
