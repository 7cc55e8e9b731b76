using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>Writes "Name.Inject" into its log for every behaviour it is asked to inject.</summary>
internal sealed class RecordingInjector(List<string>? log = null) : IBehaviourInjector
{
    public List<string> Log { get; } = log ?? new();

    public void Inject(Behaviour behaviour) => Log.Add($"{behaviour.Name}.Inject");
}
