using Engine;

namespace Rummy;

/// <summary>
/// The hand's view of the running table: the layout constants, the input lock and the selection of the shared table
/// state (<see cref="RummyGS"/>), the sort, hint and first-pick flags of the app state (<see cref="GameManager"/>),
/// the label parent, templates and icons of the game mode manager, and the buttons and score text of the table
/// screen once it has linked itself in <see cref="RummyLinks.PlayingUI"/>. Every read goes to the live object, so a
/// scene change never leaves the hand holding a dead one.
/// </summary>
public static class TableHandState
{
    private const float DefaultTotalWidth = 800;
    private const float DefaultCardWidth = 80;

    // The selection still has a home while the shared table state is missing, so a tap is never lost mid-step.
    private static List<CardController> _looseSelection = [];

    static TableHandState() => ProcessState.Register(typeof(TableHandState), Clear);

    public static float TotalWidth => RummyGS.Inst?.TotalWidth ?? DefaultTotalWidth;

    public static float cardWidth => RummyGS.Inst?.cardWidth ?? DefaultCardWidth;

    public static bool CardArranging
    {
        get => RummyGS.Inst?.CardArranging ?? false;
        set
        {
            if (RummyGS.Inst is { } gs) gs.CardArranging = value;
            else RummyLinks.LogMissing("CardArranging", "the shared table state");
        }
    }

    public static List<CardController> SelectedCard
    {
        get => RummyGS.Inst?.SelectedCard ?? _looseSelection;
        set
        {
            if (RummyGS.Inst is { } gs) gs.SelectedCard = value;
            else _looseSelection = value;
        }
    }

    public static bool canSortBtnVisible
    {
        get => GameManager.Inst?.canSortBtnVisible ?? false;
        set
        {
            if (GameManager.Inst is { } gm) gm.canSortBtnVisible = value;
            else RummyLinks.LogMissing("canSortBtnVisible", "the app state");
        }
    }

    public static bool canShowHint => GameManager.Inst?.canShowHint ?? false;

    public static bool canPickFirstCard => GameManager.Inst?.canPickFirstCard ?? false;

    public static GameObject? ShortBtn => Live(Screen?.ShortBtn);

    public static GameObject? GroupBtn => Live(Screen?.GroupBtn);

    public static GameObject? DiscardBtn => Live(Screen?.DiscardBtn);

    public static GameObject? FinishBtn => Live(Screen?.FinishBtn);

    public static Text? YourScore => Screen?.YourScore is { GameObject.IsDestroyed: false } t ? t : null;

    public static GameObject? GroupTypeParent => Live(GameModeManager.Inst?.GroupTypeParent);

    public static void RemoveGroupType()
    {
        if (GameModeManager.Inst is { } modes) modes.RemoveGroupType();
        else RummyLinks.LogMissing("RemoveGroupType", "the game mode manager");
    }

    public static Prefab? GetPrefab(string name)
    {
        if (GameModeManager.Inst is { } modes) return modes.GetPrefab(name);
        RummyLinks.LogMissing("GetPrefab", "the game mode manager");
        return null;
    }

    public static Sprite? GetPlayingSprite(string SpriteName)
    {
        if (GameModeManager.Inst is { } modes) return modes.GetPlayingSprite(SpriteName);
        RummyLinks.LogMissing("GetPlayingSprite", "the game mode manager");
        return null;
    }

    /// <summary>Forgets a selection kept while the shared table state was missing.</summary>
    public static void Clear() => _looseSelection = [];

    private static IPlayingUI? Screen => RummyLinks.PlayingUI;

    private static GameObject? Live(GameObject? obj) => obj is { IsDestroyed: false } ? obj : null;
}
