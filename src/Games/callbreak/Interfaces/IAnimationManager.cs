using System.Numerics;
using Engine;

namespace Interfaces.DT;

/// <summary>Moves a screen rectangle to an anchored position with a scale.</summary>
public interface IAnimationManager
{
    void MoveObject<T>(T objectToMove, Vector3 Position, float scale, float animationTime, Ease ease);
}
