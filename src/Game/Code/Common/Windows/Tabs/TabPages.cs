using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Common.Windows.Tabs;

/// <summary>
/// Pages of a window behind a row of tabs: one page shows at a time, the first at the start, and a tab's click
/// shows its page. The lit tab wears its lit look.
/// </summary>
public sealed class TabPages : Behaviour
{
    public List<Tab> Tabs { get; } = new();

    public int Current { get; private set; }

    public void Show(int index)
    {
        if (index < 0 || index >= Tabs.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {Tabs.Count} tabs");
        Current = index;
        for (int i = 0; i < Tabs.Count; i++)
        {
            Tabs[i].Page.SetActive(i == index);
            Tabs[i].Lit?.SetActive(i == index);
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < Tabs.Count; i++)
        {
            int index = i;
            Tabs[i].Button.OnClick.Subscribe(_ => Show(index)).AddTo(this);
        }

        if (Tabs.Count > 0) Show(0);
    }

    public sealed class Tab
    {
        public required Button Button { get; init; }

        public required SceneObject Page { get; init; }

        /// <summary>Shown while the tab's page is.</summary>
        public SceneObject? Lit { get; init; }
    }
}
