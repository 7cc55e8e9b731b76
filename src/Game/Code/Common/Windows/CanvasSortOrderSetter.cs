using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Common.Windows;

/// <summary>Puts a canvas at its sorting order when initialised, and says so when that did not happen or was undone.</summary>
public sealed class CanvasSortOrderSetter : Behaviour
{
    public SortingOrder SortingOrder { get; set; }

    /// <summary>The canvas to sort; the one on this object when not set.</summary>
    public Canvas? Canvas { get; set; }

    public void Init()
    {
        Canvas ??= GetBehaviour<Canvas>();
        if (Canvas != null)
        {
            Canvas.SortingOrder = (int)SortingOrder;
        }
    }

    protected override void Start()
    {
        if (Canvas == null)
        {
            LogError("Sorting Order not initialized!");
        }
        else if (Canvas.SortingOrder != (int)SortingOrder)
        {
            LogError("Sorting Order changed not correct!");
        }
    }

    private static void LogError(string text) =>
        Logger.Log(text, LogType.Error, FeatureType.UI);
}
