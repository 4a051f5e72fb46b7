using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti table's seat model.</summary>
public sealed class ZOR_PlayerInfoList : TableSeatModel
{
    /// <summary>The state of the table's last snapshot.</summary>
    public States.TableState tableState;

    public override bool IsPlaying => tableState == States.TableState.PLAYING;

    public override bool IsWinnerDeclared => tableState == States.TableState.WINNER_DECLARED;

    protected override TableGame Game => TeenPattiGame.Rules;

    public override void UpdateTableState(string state)
    {
        if (EventCatalogue<States.TableState>.TryGet(state, out var value)) tableState = value.Value;
        else
            Log.Warning($"UpdateTableState: \"{state}\" is not a table state");
    }
}
