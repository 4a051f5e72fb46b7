/*
 * Fills in the Poker-specific parts of the shared result display. The base class asks these
 * overrides for the winners, card positions, chip amounts and win sound, and two of them update
 * the table's mini card, at the result and at the end. The mini card is looked up on this object's
 * own table, so results on several tables stay apart.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>A Poker table's result display: the snapshot's chips, two cards, the mini card on the strip.</summary>
public sealed class Winning : TableResult<ZOR_WinnerData_Model, WinnerData>
{
    /// <summary>The display of the table made last; nothing routes through it.</summary>
    public static Winning? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override string FoldWord => "FOLD";

    protected override bool PlusAtZero => false;

    /// <summary>
    /// The base set-up and tear-down run first; the shared reference is changed after them.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        SingleInstance.TakeNewest(ref instance, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>
    /// Null when the reply carries no data or no winner list; single entries may be null too.
    /// </summary>
    protected override List<WinnerData?>? WinnersOf(ZOR_WinnerData_Model model) => model.data?.winner;

    /// <summary>
    /// The first card sits at 0 and any later one at 50, which suits a hand of two.
    /// </summary>
    protected override float ShownCardX(int k) => k == 0 ? 0 : 50;

    /// <summary>
    /// The amount comes from the seat view's current chips; the winner record is not read.
    /// </summary>
    protected override double WinnerChips(TableSeatView view, WinnerData winner) => view.playerChipsAtCurentUsed;

    protected override void PlayWinSound() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.win);

    /// <summary>
    /// Looked up afresh on each use, so a mini card that is added or removed later is noticed.
    /// </summary>
    private JoinTableCards? MiniCard => GetComponent<ZOR_SelectTableManager>()?.joinTableCards;

    protected override void MiniCardAtResult()
    {
        if (MiniCard is not { } card) return;
        card.OpenCloseCards(false);
        card.SendTheMeassage("Winning declaration");
        // Clears the amount so that no earlier figure stands beside the result message.
        card.SetAmount(false, "");
    }

    protected override void MiniCardAtEnd(string msg)
    {
        // A table without a mini card skips the closing message.
        if (MiniCard is not { } card) return;
        card.OpenCloseCards(false);
        card.SendTheMeassage(msg);
    }
}
