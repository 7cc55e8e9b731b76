namespace Engine.Di;

/// <summary>Adds bindings to a container that is being built.</summary>
public interface IInstaller
{
    void InstallBindings(BindingSet bindings);
}

/// <summary>Base of installers that are plain objects.</summary>
public abstract class Installer : IInstaller
{
    public abstract void InstallBindings(BindingSet bindings);
}
