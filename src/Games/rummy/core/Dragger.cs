using System.Numerics;
using Engine;

/// <summary>
/// Follows the pointer while dragged, at a limited speed, and springs back to where it was made when released. The
/// input routing hands over the pointer as a world point (the main camera's conversion of the screen position).
/// </summary>
public class Dragger : Behaviour
{
    public Vector3 _dragOffset;
    public Vector3 position;
    public float _speed = 10;

    protected override void Awake() => position = Transform.Position;

    public void OnPointerDown(Vector3 pointerWorld) => _dragOffset = Transform.Position - Flat(pointerWorld);

    public void OnDrag(Vector3 pointerWorld) =>
        Transform.Position = MoveTowards(Transform.Position, Flat(pointerWorld) + _dragOffset, _speed * Time.DeltaTime);

    public void OnPointerUp()
    {
        Log.Debug("OnMouseUp");
        Transform.Position = position;
    }

    private static Vector3 Flat(Vector3 p) => p with { Z = 0 };

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }
}
