/*
 * Fills its elements with items by position and shows or hides the whole layout.
 */
using Code.Common.StaticData;
using Engine.Scenes;

namespace Code.Core.Features.RewardScreen.Views;

/// <summary>One layout of the reward screen, for a fixed number of items.</summary>
public sealed class RewardScreenItemElementsHolder : Behaviour
{
    public List<ARewardScreenItemElementBase> Elements { get; } = new();

    public int ElementsCount => Elements.Count;

    public void Show(IReadOnlyList<AContentData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        // Stops at the shorter list: with 3 elements and 2 items, the third element is not
        // initialised, and extra items are not shown.
        for (int k = 0; k < ElementsCount && k < items.Count; k++)
        {
            Elements[k].Init(items[k]);
        }

        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
