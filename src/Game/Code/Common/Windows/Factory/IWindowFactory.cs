namespace Code.Common.Windows.Factory;

/// <summary>Makes windows from their templates under the interface root of the current scene.</summary>
public interface IWindowFactory
{
    /// <summary>The root holder windows are made under from now on; each scene's interface hands in its own.</summary>
    void Setup(WindowRootHolder windowRootHolder);

    BaseWindow CreateWindow(WindowId windowId);
}
