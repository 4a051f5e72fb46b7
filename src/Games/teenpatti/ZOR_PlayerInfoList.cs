using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti table's seat model.</summary>
public sealed class ZOR_PlayerInfoList : TableSeatModel
{
    /// <summary>The seat model of the table made last; only the no-table fallback reads it.</summary>
    public static ZOR_PlayerInfoList? instance;

    /// <summary>The state of the table's last snapshot.</summary>
    public States.TableState tableState;

    public override bool IsPlaying => tableState == States.TableState.PLAYING;

    public override bool IsWinnerDeclared => tableState == States.TableState.WINNER_DECLARED;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override string FoldWord => "PACK";

    protected override bool LongStepPersists => false;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    public override void UpdateTableState(string state)
    {
        if (EventCatalogue<States.TableState>.TryGet(state, out var value)) tableState = value.Value;
        else
            Log.Warning($"UpdateTableState: \"{state}\" is not a table state");
    }

    protected override void PlayActionSound(string action)
    {
        SoundType.SoundState? sound = action switch
        {
            "PACK" => SoundType.SoundState.fold,
            "BLIND" => SoundType.SoundState.check,
            "CHAAL" => SoundType.SoundState.call,
            _ => null,
        };
        if (sound is { } s) GameManager.instance?.SoundManager?.PlayAudioClip(s);
    }

    protected override float ShownCardX(int i) => 50 * i;

    /// <summary>A player has looked at their cards (or every player has): "SEEN" on the seat; the user's own
    /// cards turn face up once.</summary>
    public void PlayerSeenCards(string _id, bool IsAllPlayersSeen)
    {
        foreach (var view in AllavailablePlayers)
        {
            if (!IsAllPlayersSeen && view.playerID != _id) continue;
            if (view is ZOR_PlayerManager { IsOpenCards: false } && view == gamePlay?.ThisPlayer) (gamePlay as GamePlay)?.PlayerCardsShow();
            view.ShowMessage("SEEN");
            if (view is ZOR_PlayerManager p) p.IsOpenCards = true;
        }
    }

    protected override TableSeatView AddBlankView(GameObject go) => go.AddComponent<ZOR_PlayerManager>();
}
