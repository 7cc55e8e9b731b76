namespace Code.Core.Features.Pipes;

public static class PipeContentLeft
{
    /// <summary>Blocks a pipe has not ejected yet.</summary>
    public static int Of(GameEntity pipe) => pipe.PipeContent.Length - pipe.PipeNextContentNumber;
}
