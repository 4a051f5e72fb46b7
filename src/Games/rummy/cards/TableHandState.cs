using Engine;

namespace Rummy;

/// <summary>
/// The hand's view of the running table: the layout constants, the input lock and the selection of the shared table
/// state (<see cref="RummyGS"/>), the sort, hint and first-pick flags of the app state (<see cref="GameManager"/>),
/// the label parent, templates and icons of the game mode manager, and the buttons and score text of the table
/// screen once it has registered itself in <see cref="HandLinks.Screen"/>. Every read goes to the live object, so
/// a scene change never leaves the hand holding a dead one.
/// </summary>
public sealed class TableHandState : IHandTable
{
    private const float DefaultTotalWidth = 800;
    private const float DefaultCardWidth = 80;

    // The selection still has a home while the shared table state is missing, so a tap is never lost mid-step.
    private List<CardController> _looseSelection = [];

    public float TotalWidth => RummyGS.Inst?.TotalWidth ?? DefaultTotalWidth;

    public float cardWidth => RummyGS.Inst?.cardWidth ?? DefaultCardWidth;

    public bool CardArranging
    {
        get => RummyGS.Inst?.CardArranging ?? false;
        set
        {
            if (RummyGS.Inst is { } gs) gs.CardArranging = value;
            else RummyLinks.LogMissing("CardArranging", "the shared table state");
        }
    }

    public List<CardController> SelectedCard
    {
        get => RummyGS.Inst?.SelectedCard ?? _looseSelection;
        set
        {
            if (RummyGS.Inst is { } gs) gs.SelectedCard = value;
            else _looseSelection = value;
        }
    }

    public bool canSortBtnVisible
    {
        get => GameManager.Inst?.canSortBtnVisible ?? false;
        set
        {
            if (GameManager.Inst is { } gm) gm.canSortBtnVisible = value;
            else RummyLinks.LogMissing("canSortBtnVisible", "the app state");
        }
    }

    public bool canShowHint => GameManager.Inst?.canShowHint ?? false;

    public bool canPickFirstCard => GameManager.Inst?.canPickFirstCard ?? false;

    public GameObject? ShortBtn => Live(HandLinks.Screen?.ShortBtn);

    public GameObject? GroupBtn => Live(HandLinks.Screen?.GroupBtn);

    public GameObject? DiscardBtn => Live(HandLinks.Screen?.DiscardBtn);

    public GameObject? FinishBtn => Live(HandLinks.Screen?.FinishBtn);

    public Text? YourScore => HandLinks.Screen?.YourScore is { GameObject.IsDestroyed: false } t ? t : null;

    public GameObject? GroupTypeParent => Live(GameModeManager.Inst?.GroupTypeParent);

    public void RemoveGroupType()
    {
        if (GameModeManager.Inst is { } modes) modes.RemoveGroupType();
        else RummyLinks.LogMissing("RemoveGroupType", "the game mode manager");
    }

    public Prefab? GetPrefab(string name)
    {
        if (GameModeManager.Inst is { } modes) return modes.GetPrefab(name);
        RummyLinks.LogMissing("GetPrefab", "the game mode manager");
        return null;
    }

    public Sprite? GetPlayingSprite(string SpriteName)
    {
        if (GameModeManager.Inst is { } modes) return modes.GetPlayingSprite(SpriteName);
        RummyLinks.LogMissing("GetPlayingSprite", "the game mode manager");
        return null;
    }

    private static GameObject? Live(GameObject? obj) => obj is { IsDestroyed: false } ? obj : null;
}
