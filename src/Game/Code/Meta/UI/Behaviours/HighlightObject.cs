using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>Interface images that a tutorial highlights together, under one id.</summary>
public sealed record HighlightObject(string Id, Image[] Images);
