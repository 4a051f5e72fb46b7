using System.Numerics;
using Engine;

namespace Instantiation;

/// <summary>The card tables' object maker: a template copied at a position and rotation as a child of a parent.</summary>
public sealed class InstantiationManagers
{
    public GameObject InstantiateObjectAndReturnIt(Prefab objectToInstantiate, Vector3 position, Quaternion rotation, Transform? parent) =>
        GameObject.Instantiate(objectToInstantiate, position, rotation, parent);
}
