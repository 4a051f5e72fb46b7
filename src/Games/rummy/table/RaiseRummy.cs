using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The raise-rummy pop-up: its buttons close it or do nothing.</summary>
public class RaiseRummy : Behaviour
{
    public Text[] XDelerTurn = [];

    public void PlayNow()
    {
    }

    public void ClosePopup() => Transform.LocalScale = Vector3.Zero;
}
