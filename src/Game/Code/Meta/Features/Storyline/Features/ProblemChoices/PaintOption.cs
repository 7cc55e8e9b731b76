using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>One paint a choice offers: its colour and the mark laid over it, so it is told apart by more than its hue.</summary>
public sealed record PaintOption(Color Color, Texture? Mark);
