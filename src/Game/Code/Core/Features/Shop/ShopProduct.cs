/*
 * Marks a meta entity as a shop product; ShopProductFactory sets it.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Shop;

[Meta]
public sealed class ShopProduct : IComponent
{
}
