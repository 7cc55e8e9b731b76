using System.Numerics;

namespace Code.Core.Common.StageDrawing;

/// <summary>The stage's static scenery: wall pieces, pin parts, floor and background under one root.</summary>
public interface IStageDrawer
{
    void Draw(Vector3 offset);
}
