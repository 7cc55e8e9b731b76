/*
 * Registers the meta game's contracts with the classes that fulfil them, all in one method and on
 * the set the caller provides. It keeps no state and resolves nothing, so the order of its lines
 * does not decide which services can use each other. The item factories for the shop and live
 * event windows are bound separately, in BootstrapInstaller's BindUIFactories.
 */
using Code.Common.GameEvents.Factory;
using Code.Common.GameEvents.Service;
using Code.Common.Rewards.Factory;
using Code.Core.Features.RewardScreen;
using Code.Core.Features.Shop.Factory;
using Code.Core.Features.Shop.Service;
using Code.Meta.Features.Levels;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Storage.NewGame;
using Code.Meta.Features.Storage.Records;
using Code.Meta.Features.Storage.Service;
using Code.Meta.Features.Upgrades.Service;
using Engine.Di;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The meta game's services: the storages and their change requests, catching up on time away, levels,
/// upgrades, rewards, live events and the shop.
/// </summary>
public sealed class MetaServicesInstaller : Installer
{
    /// <summary>
    /// The null check runs before the first binding, so a missing set is reported under its
    /// parameter name.
    /// </summary>
    public override void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IStorageService>().To<StorageService>();
        bindings.Bind<IStorageFactory>().To<StorageFactory>();
        // Kept apart from the storage service, so code can depend on creating change requests
        // without depending on the storages.
        bindings.Bind<IChangeStorageValueRequestFactory>().To<ChangeStorageValueRequestFactory>();
        bindings.Bind<IActualizeService>().To<ActualizeService>();
        bindings.Bind<ILevelService>().To<LevelService>();
        bindings.Bind<IUpgradeService>().To<UpgradeService>();
        bindings.Bind<IRewardsService>().To<RewardsService>();
        bindings.Bind<IRewardFactory>().To<RewardFactory>();
        bindings.Bind<IGameEventFactory>().To<GameEventFactory>();
        bindings.Bind<IGameEventsService>().To<GameEventsService>();
        bindings.Bind<IPurchasesService>().To<PurchasesService>();
        bindings.Bind<IShopProductFactory>().To<ShopProductFactory>();
    }
}
