using Engine.Scenes;
using Engine.Ui;

namespace Code.Common.Windows;

/// <summary>The interface root of a scene: where its windows are made, by default or per window.</summary>
public sealed class WindowRootHolder : Behaviour
{
    /// <summary>The default parent of windows.</summary>
    public RectTransform? UIRoot { get; set; }

    /// <summary>Windows that go under a root of their own; the first row of an id counts.</summary>
    public List<WindowRootHolderData> WindowRoots { get; } = new();

    public RectTransform GetRoot(WindowId windowId)
    {
        foreach (var row in WindowRoots)
        {
            if (row.WindowId == windowId)
            {
                return row.SpecificRoot;
            }
        }

        return UIRoot ?? throw new InvalidOperationException($"The window root holder '{Name}' has no UIRoot for window {windowId}");
    }

    public sealed class WindowRootHolderData
    {
        public WindowId WindowId { get; set; }

        public RectTransform SpecificRoot { get; set; } = null!;
    }
}
