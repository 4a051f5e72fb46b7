using System.Numerics;
using Engine;

namespace Interfaces.DT;

/// <summary>Moves an object to a world position with a scale.</summary>
public interface IAnimationTransform
{
    void MoveTransformObject(Transform objectToMove, Vector3 Position, float scale, float animationTime, Ease ease);
}
