namespace Code.Common.Entity;

/// <summary>Makes input context entities in the shared contexts.</summary>
public static class CreateInputEntity
{
    public static InputEntity Empty() => Contexts.sharedInstance.input.CreateEntity();
}
