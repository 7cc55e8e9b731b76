namespace Engine.Rendering;

/// <summary>
/// Rendering commands recorded now and run later, on <see cref="Execute"/>: choose a render target, clear it, set a
/// viewport, blit with a material's pass. Buffers come from a <see cref="CommandBufferPool"/> and go back to it.
/// </summary>
public sealed class CommandBuffer
{
    private readonly List<Command> _commands = new();

    public string Name { get; set; } = "";

    public int Count => _commands.Count;

    public void SetRenderTarget(RenderTexture target) => _commands.Add(new Command(CommandKind.SetTarget, target ?? throw new ArgumentNullException(nameof(target))));

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color color) =>
        _commands.Add(new Command(CommandKind.Clear, Color: color, ClearColor: clearColor));

    public void SetViewport(PixelViewport viewport) => _commands.Add(new Command(CommandKind.Viewport, Viewport: viewport));

    /// <summary>Records a blit of <paramref name="source"/> with the material's values as they are now.</summary>
    public void Blit(Texture? source, BlitMaterial material, int pass)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (pass < 0 || pass >= material.Shader.PassCount)
            throw new ArgumentOutOfRangeException(nameof(pass), $"Shader '{material.Shader.Name}' has no pass {pass}");
        _commands.Add(new Command(CommandKind.Blit, Source: source, Shader: material.Shader, Pass: pass, Properties: material.Snapshot()));
    }

    /// <summary>Runs the commands in order. A blit or clear with no target chosen yet fails naming the buffer.</summary>
    public void Execute()
    {
        RenderTexture? target = null;
        var viewport = default(PixelViewport?);
        foreach (var command in _commands)
        {
            switch (command.Kind)
            {
                case CommandKind.SetTarget:
                    target = command.Target!;
                    viewport = null;
                    break;
                case CommandKind.Clear:
                    if (command.ClearColor) Target(target).Clear(command.Color);
                    break;
                case CommandKind.Viewport:
                    viewport = command.Viewport;
                    break;
                case CommandKind.Blit:
                    var t = Target(target);
                    t.Add(new BlitDraw(command.Source, command.Shader!, command.Pass, viewport ?? new PixelViewport(0, 0, t.Width, t.Height), command.Properties!));
                    break;
            }
        }
    }

    public void Clear() => _commands.Clear();

    private RenderTexture Target(RenderTexture? target) =>
        target ?? throw new InvalidOperationException($"Command buffer '{Name}' draws before it chose a render target");

    private enum CommandKind
    {
        SetTarget,
        Clear,
        Viewport,
        Blit,
    }

    private readonly record struct Command(CommandKind Kind, RenderTexture? Target = null, Color Color = default, bool ClearColor = false,
        PixelViewport Viewport = default, Texture? Source = null, BlitShader? Shader = null, int Pass = 0, BlitProperties? Properties = null);
}

/// <summary>Reuses command buffers, so a composition every frame makes no new ones.</summary>
public sealed class CommandBufferPool
{
    private readonly Stack<CommandBuffer> _free = new();

    public int FreeCount => _free.Count;

    public CommandBuffer Get(string name)
    {
        var buffer = _free.Count > 0 ? _free.Pop() : new CommandBuffer();
        buffer.Name = name ?? "";
        return buffer;
    }

    public void Release(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        _free.Push(buffer);
    }
}
