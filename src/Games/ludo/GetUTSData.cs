/*
 * Moves the table to the next turn when a turn start arrives. UTS_Set_Data either keeps the
 * envelope, while IsAppBackground is set, or hands it to Apply, which first resets the seated
 * panels, then marks the seat whose turn it is, sets the user's turn flags and refreshes the
 * scores. Apply reads both the typed data and the raw envelope, so the two must come from the same
 * event.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

/// <summary>A turn start's envelope, with the turn start it drives.</summary>
public sealed class GetUTSData
{
    public const string ProfileTurnState = "ProfileTurn";

    public UTSData data = new();

    /// <summary>
    /// The turn start. While the table is not live it is only kept (the last one wins) for the rejoin restore to
    /// replay; any failure of its steps is logged and ends it.
    /// </summary>
    public void UTS_Set_Data(JsonObject envelope)
    {
        var playing = SocketEventReceiverPlaying.Inst;
        if (playing is { IsAppBackground: true })
        {
            playing.UTSreceived = true;
            playing.Utsdata = envelope;
            return;
        }
        try
        {
            Apply(envelope);
        }
        catch (Exception ex)
        {
            Log.Error("Exception on set UTS " + ex);
        }
    }

    private void Apply(JsonObject envelope)
    {
        // These three lookups come first, so a missing scene object throws before the previous
        // turn's state is touched.
        var mc = LudoMatchController.Inst ?? throw new InvalidOperationException("no match controller in the scene");
        var game = GameManager.Inst ?? throw new InvalidOperationException("no table screen (GameManager) in the scene");
        var gs = GS.Inst ?? throw new InvalidOperationException("no GS in the scene");
        mc.Receive_tstResetTurn();
        mc.ActivePlayer = data.seatIndex;
        gs.IsThirdSix = data.IsTtsix;
        // Stops and hides the dice of each seated panel, so that only the one scaled back up below
        // shows.
        foreach (var panel in game.ActivePlayerList)
        {
            if (panel.Dice is { } dice)
            {
                dice.StopTimer();
                dice.StopDiceEvent();
                dice.myTurn = false;
                dice.Transform.LocalScale = Vector3.Zero;
            }
            if (panel.PlayerHome?.animator is { } blink) blink.Enabled = false;
        }
        mc.timerstart = 0;
        if (LudoGS.Inst is { } shared) shared.totalSecond = data.tt;
        mc.PlayerTurnStart(data.seatIndex);
        mc.SetBoardDataWhenTimeStart(envelope["data"]?["tb_data"]);

        // Null when no panel shows that seat; the turn flags and scores below are still set.
        var turn = game.GetPlayerSetIndex(data.seatIndex);
        if (turn is not null)
        {
            turn.PlayerHome?.BlinkHomeAnimation();
            if (turn.Dice is { } dice)
            {
                if (dice.image is not null && LudoGS.Inst?.ReloadDice is { } ready) dice.image.Sprite = ready;
                dice.Transform.LocalScale = Vector3.One;
            }
        }
        if (data.seatIndex == gs.userinfo.Player_Seat)
        {
            gs.UserTurn = true;
            // Counts the user's turn starts in a row: from 0, two in succession give 2, and
            // another seat's turn start puts it back to 0.
            gs.LastTurn++;
            Log.Debug("LastTurn => " + gs.LastTurn.ToString(CultureInfo.InvariantCulture));
            mc.gamePlaystep = GamePlay.RollDice;
            if (turn?.Dice is { } dice) dice.myTurn = true;
            if (turn?.autobutton is { } auto) auto.Interactable = false;
            if (SettingsStore.GetInt("SOUND") == 1) turn?.audioSource?.Play();
            Log.Debug("UTS dice value => " + data.diceValue.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            gs.UserTurn = false;
            gs.LastTurn = 0;
            // The user's auto button is the reverse of their turn: enabled while another seat
            // plays, disabled above when their own turn starts.
            if (game.GetPlayerSetIndex(gs.userinfo.Player_Seat)?.autobutton is { } auto) auto.Interactable = true;
        }
        turn?.animator?.Play(ProfileTurnState);

        var entries = envelope["data"]?["tb_data"] as JsonArray ?? [];
        // Raw and typed entries are paired by index, and the shorter list ends the loop. An entry
        // without a seatIndex is skipped, so it cannot write its score to a panel.
        for (var i = 0; i < entries.Count && i < data.tb_data.Count; i++)
        {
            if (!PayloadValue.Has(entries[i], "seatIndex")) continue;
            var line = data.tb_data[i];
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"tb_data seat {line.seatIndex} score {line.score} TCount {line.TCount}"));
            var panel = game.GetPlayerSetIndex(line.seatIndex);
            panel?.SetScore(line.score);
            panel?.SetTurnCounter(line.TCount);
        }
        mc.IsTokenKilled = data.is_kill;
        // GameManager.CanKill predicts captures from this number; if a step above throws, the
        // previous value stays.
        mc.dicenumber = data.diceValue;
    }
}
