using CallBreak.GamePlay;
using Engine;

namespace CallBreak.Playing;

/// <summary>The round and final score board. Its columns, rows and countdowns come with the table.</summary>
public sealed class FinishRound : Behaviour
{
    public static FinishRound? Instance;

    /// <summary>The score record shown.</summary>
    public WinnerDeclare? wd;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows the board for the record; an end of round also stops the turn rings.</summary>
    public void SetUserData(WinnerDeclare winnerDeclare, bool IsHidePlayerTurntimer)
    {
        wd = winnerDeclare;
        if (GameController.Instance is { } table)
        {
            table.IsScoreboardShown = true;
            if (IsHidePlayerTurntimer) table.HidePlayerTurntimer();
        }
        GameManager.Instance?.OpeneScoreBoardPopup();
    }

    public void CloseFinishroundScreen() => GameManager.Instance?.CloseScoreBoardPopup();
}
