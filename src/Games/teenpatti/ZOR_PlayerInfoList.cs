namespace Trivanta;

/// <summary>A Teen Patti table's seat model.</summary>
public sealed class ZOR_PlayerInfoList : TableGames.TableSeatModel
{
    /// <summary>The state of the table's last snapshot.</summary>
    public States.TableState tableState;

    public override bool IsPlaying => tableState == States.TableState.PLAYING;
}
