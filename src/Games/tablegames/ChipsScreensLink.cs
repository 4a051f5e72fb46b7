using Engine;

namespace TableGames;

/// <summary>Hands the chips screens to the in-table menu once the whole scene is built, whichever was made first.</summary>
public sealed class ChipsScreensLink : Behaviour
{
    public GameObject? topUp;
    public GameObject? addCash;

    protected override void Start()
    {
        if (GameObject.FindObjectOfType<TableMenu>(true) is not { } menu) return;
        menu.topUp ??= topUp;
        menu.addCash ??= addCash;
    }
}
