/*
 * Supplies Poker's own answers to the shared seat model: the table's phase, action sounds, seat
 * pictures and the upkeep of the user's mini card. UpdateTableState stores the phase, and
 * IsPlaying and IsWinnerDeclared are computed from it on each read. The mini card is reached
 * through the seat container on the same object, and steps on it are skipped when it is absent.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>A Poker table's seat model.</summary>
public sealed class ZOR_PlayerInfoList : TableSeatModel
{
    /// <summary>The seat model of the table made last; only the no-table fallback reads it.</summary>
    public static ZOR_PlayerInfoList? instance;

    /// <summary>The state of the table's last snapshot.</summary>
    public States.TableState tableState;

    public override bool IsPlaying => tableState == States.TableState.PLAYING;

    public override bool IsWinnerDeclared => tableState == States.TableState.WINNER_DECLARED;

    protected override TableGame Game => PokerGame.Rules;

    protected override string FoldWord => "FOLD";

    protected override bool LongStepPersists => true;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    public override void UpdateTableState(string state)
    {
        // An unknown word leaves the previous state standing, so IsPlaying keeps its last answer;
        // an unknown seat state falls back to watching instead.
        if (EventCatalogue<States.TableState>.TryGet(state, out var value)) tableState = value.Value;
        else
            Log.Warning($"UpdateTableState: \"{state}\" is not a table state");
    }

    protected override bool KeepsChips(string action) => action == "CHECK";

    protected override void PlayActionSound(string action)
    {
        // The match is exact, so any other word, or "fold" in lower case, gives null and plays
        // nothing.
        SoundType.SoundState? sound = action switch
        {
            "FOLD" => SoundType.SoundState.fold,
            "CHECK" => SoundType.SoundState.check,
            "CALL" => SoundType.SoundState.call,
            _ => null,
        };
        if (sound is { } s) GameManager.instance?.SoundManager?.PlayAudioClip(s);
    }

    protected override float ShownCardX(int i) => i == 0 ? 0 : 50;

    /// <summary>A player of the user's company shows their own avatar; any other keeps one random avatar per seat id.</summary>
    protected override string PictureOf(TableSeatView view, SnapshotSeat seat)
    {
        if (seat.comp_id == (Game.Player?.comp_id ?? "")) return seat.profileURL;
        // The draw is handed to the view and then read back, because the view's stored picture is
        // the one that counts; returning the draw itself could show a different avatar.
        view.SetProfileURL(AvatarSet.NameOf(RandomSource.Range(1, AvatarSet.Count + 1)));
        return view.GetProfileURL();
    }

    private JoinTableCards? MiniCard => GetComponent<ZOR_SelectTableManager>()?.joinTableCards;

    protected override void UserWatches()
    {
        MiniCard?.OpenCloseCards(false);
        MiniCard?.SetAmount(false, "");
        MiniCard?.playerTurnRing?.ResetPlayerTurnTimer();
    }

    protected override void UserActed(string amount) => MiniCard?.SetAmount(true, amount);

    protected override TableSeatView AddBlankView(GameObject go) => go.AddComponent<ZOR_PlayerManager>();
}
