using Engine.Scenes;
using Loggers;

namespace Code.Core.Features.Cells.Configs;

/// <summary>One tile look per block colour.</summary>
public sealed class CellVisualAccordingMatchObjectData
{
    public int Type;
    public SceneTemplate SceneObject = null!;
}

/// <summary>The looks of a cell tile: coloured ones for the block standing on it, and a plain one per environment.</summary>
public sealed class CellVisualsConfig
{
    public List<CellVisualAccordingMatchObjectData> CellVisuals = new();

    public Dictionary<int, SceneTemplate> inactiveCellsVisual = new();

    public SceneTemplate? GetVisual(int type)
    {
        foreach (var visual in CellVisuals)
        {
            if (visual.Type == type) return visual.SceneObject;
        }

        Log($"Cell Visual {type} not found");
        return null;
    }

    /// <summary>The plain tile of an environment; none (logged) when the environment has no tile, so the cell shows nothing.</summary>
    public SceneTemplate? GetInactiveVisual(int environmentType)
    {
        if (inactiveCellsVisual.TryGetValue(environmentType, out var template)) return template;
        Log($"Inactive cell visual for environment {environmentType} not found");
        return null;
    }

    private static void Log(string message) =>
        Logger.Log(message, LogType.Error, FeatureType.Infrastructure);
}
