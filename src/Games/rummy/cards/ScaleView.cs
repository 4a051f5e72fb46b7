using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>Rummy screens show an object at scale one and hide it at scale zero.</summary>
public static class ScaleView
{
    public static void Show(GameObject? obj, bool shown)
    {
        if (obj is not null) obj.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Shown when its horizontal scale is above zero.</summary>
    public static bool IsShown(GameObject? obj) => obj is not null && obj.Transform.LocalScale.X > 0;
}
