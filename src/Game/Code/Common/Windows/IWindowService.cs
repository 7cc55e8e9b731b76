using Engine.Reactive;

namespace Code.Common.Windows;

/// <summary>Opens and closes windows by id and tells which are open.</summary>
public interface IWindowService
{
    /// <summary>Opens the window, replacing a live instance of it at once; the shop window is never opened.</summary>
    void Open(WindowId windowId, object[]? args);

    /// <summary>Marks the window closed at once and destroys it when its hide animation has completed.</summary>
    void Close(WindowId windowId);

    /// <summary><see cref="Close"/> for every window, in ascending id order.</summary>
    void CloseAll();

    /// <summary>Every window id with whether it is open; every assignment is reported, also of an unchanged value.</summary>
    IReadOnlyObservableDictionary<WindowId, bool> WindowsActiveStates { get; }
}
