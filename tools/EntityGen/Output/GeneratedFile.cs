namespace EntityGen.Output;

/// <summary>One file of the generated folder: its path below that folder ("/" separated) and its text.</summary>
public sealed record GeneratedFile(string RelativePath, string Text);
