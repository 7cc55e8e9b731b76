using Engine.Promises;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>
/// Runs a promise's callback between two passes of the feature. A promise that is already settled, or
/// settles while the pass is running, has its callback held over to the start of the next pass, so a step
/// that waits for it always lasts one pass.
/// </summary>
public sealed class PassCallbacks
{
    private readonly List<Action> _held = new();
    private readonly List<Action> _running = new();
    private bool _inPass;

    public void BeginPass()
    {
        _inPass = true;
        _running.AddRange(_held);
        _held.Clear();
        foreach (var callback in _running) callback();
        _running.Clear();
    }

    public void EndPass() => _inPass = false;

    public void Then(IPromise promise, Action callback)
    {
        ArgumentNullException.ThrowIfNull(promise);
        ArgumentNullException.ThrowIfNull(callback);
        promise.Then(() =>
        {
            if (_inPass) _held.Add(callback);
            else callback();
        }).Done();
    }
}
