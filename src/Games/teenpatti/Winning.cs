using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti table's result display: the won amount added to the chips, three cards, the bubbles cleared.</summary>
public sealed class Winning : TableResult<ZOR_WinnerData_Model, WinnerData>
{
    /// <summary>The display of the table made last; nothing routes through it.</summary>
    public static Winning? instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override string FoldWord => "PACK";

    protected override bool PlusAtZero => true;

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

    protected override List<WinnerData?>? WinnersOf(ZOR_WinnerData_Model model) => model.data?.winner;

    protected override float ShownCardX(int k) => 50 * k;

    protected override double WinnerChips(TableSeatView view, WinnerData winner) => view.playerChipsAtCurentUsed += winner.winingAmount;

    protected override void HideBubbleAtResult(TableSeatView view) => view.messagePopup?.SetActive(false);

    protected override void PlayWinSound() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.win);
}
