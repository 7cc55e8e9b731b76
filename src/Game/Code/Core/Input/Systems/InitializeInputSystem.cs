/*
 * Replaces whatever input entity exists with a fresh one, which EmitInputSystem passes over until
 * ActivateInputSystem has marked it active.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Input.Systems;

/// <summary>One input entity per stage loop: the previous loop's is destroyed.</summary>
public sealed class InitializeInputSystem : IInitializeSystem
{
    private readonly InputContext _input;

    public InitializeInputSystem(InputContext input) => _input = input ?? throw new ArgumentNullException(nameof(input));

    public void Initialize()
    {
        // This must come before the creation below, or the new entity would be destroyed as well.
        foreach (var old in _input.GetGroup(InputMatcher.Input).GetEntities()) old.Destroy();
        CreateInputEntity.Empty().With(x => x.isInput = true);
    }
}
