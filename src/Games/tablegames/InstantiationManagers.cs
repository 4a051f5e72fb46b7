using System.Numerics;
using Engine;

namespace Instantiation;

/// <summary>Copies a template at a position, as a child of a parent. No pooling; a missing template fails as the copy fails.</summary>
public sealed class InstantiationManagers
{
    public GameObject InstantiateObjectAndReturnIt(Prefab objectToInstantiate, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(objectToInstantiate);
        return GameObject.Instantiate(objectToInstantiate, position, rotation, parent);
    }
}
