using Engine;

namespace Rummy;

/// <summary>One card of the server's hand list.</summary>
public sealed class CardDetail
{
    /// <summary>The user's seat view.</summary>
    public IPlayer? player;

    public string name = "";

    public string type = "";

    public int number;

    public int deck;

    /// <summary>A scene object reference that nothing sets.</summary>
    public GameObject? DropDown;
}
