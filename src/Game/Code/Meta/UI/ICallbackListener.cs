namespace Code.Meta.UI;

/// <summary>Told once that what it waits for has happened.</summary>
public interface ICallbackListener
{
    void Callback();
}
