using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>Sound part of a block.</summary>
public class MatchObjectAudioBehaviour : Behaviour
{
}
