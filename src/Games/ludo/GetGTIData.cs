/*
 * Turns a table-information envelope into a seated table. Set_GTI_Data clears the loading and
 * winner screens and shows the prize, then BuildSeats drops the old tokens, finds the user's seat,
 * turns the panels to it and generates the players. Table fields come from the typed data, but
 * seats are read from the raw JSON, so with flag true both must describe the same event.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>The table information's envelope, with the seat builder it drives.</summary>
public sealed class GetGTIData
{
    public GTIData data = new();

    /// <summary>
    /// Fills the table and builds the seat panels from the envelope's "playerInfo". <paramref name="flag"/> is true
    /// for GTI; the rejoin restore passes false and sets the table fields itself.
    /// </summary>
    public void Set_GTI_Data(JsonObject envelope, bool flag)
    {
        Platform.SleepTimeout = SleepTimeout.NeverSleep;
        LudoLoading.Inst?.CloseL();
        WinnerScreen.Inst?.CloseWinnerScreen();
        ShowPrize(flag);
        if (SoundManager.Inst?.Transform.Parent?.GameObject.GetComponent<AudioSource>() is { } music) music.Volume = 0.5f;
        // BuildSeats throws when a scene object it needs is missing; the error ends here, so the
        // caller goes on and the steps already done stay done.
        try
        {
            BuildSeats(envelope, flag);
        }
        catch (Exception ex)
        {
            Log.Error("Set_GTI_Data: " + ex);
        }
    }

    // A rejoin before any table information of the run keeps the launch's prize: the empty holder has none.
    private static void ShowPrize(bool flag)
    {
        var events = EventManager.Instance;
        if (events is null || (!flag && !events.HasTableInformation))
        {
            Log.Debug("win_prizes: no table information yet; the prize text stays");
            return;
        }
        var prize = events.getGTIData.data.win_prizes.ToString(CultureInfo.InvariantCulture);
        Log.Debug("win_prizes => " + prize);
        if (UIManager.Inst is { } ui) ui.SetTableValue(prize);
        else Log.Error("Set_GTI_Data: no table screen for the prize");
    }

    private void BuildSeats(JsonObject envelope, bool flag)
    {
        var gs = GS.Inst ?? throw new InvalidOperationException("no GS in the scene");
        var game = GameManager.Inst ?? throw new InvalidOperationException("no table screen (GameManager) in the scene");
        if (flag)
        {
            gs.MaxPlayer = data.maxSeat;
            gs.gameinfo.tabelId = data._id;
            foreach (var t in game.TableIdText) t.text = data._id;
            gs.userinfo.Game_Type = data.gameType;
            gs.userinfo.Current_Table_ID = gs.gameinfo.tabelId;
        }
        // Tokens are destroyed before the list is cleared, because the list is what the loop uses
        // to find them.
        foreach (var token in game.ALLKUKARIS)
            if (token is { IsDestroyed: false }) GameObject.Destroy(token.GameObject);
        game.ALLKUKARIS.Clear();
        LudoMatchController.ResetOnRematch();
        game.Player_ID = gs.userinfo.ID;
        gs.gameType = GS.GameType.NORMAL;
        game.ActivePlayerList.Clear();

        var seats = SeatEntry.ReadAll(envelope["data"]?["playerInfo"], "Set_GTI_Data");
        // The user's row is matched by the sign-up record id, but the id kept afterwards is that
        // row's userId. With no match Player_Seat keeps its earlier value; at -1 the panels are
        // not turned.
        var me = EventManager.Instance?.getSPData.data._id ?? "";
        foreach (var seat in seats)
        {
            if (seat.recordId != me) continue;
            gs.userinfo.ID = seat.userId;
            gs.userinfo.Player_Seat = seat.seatIndex;
        }
        // Runs before the players are generated because GetPlayerSetIndex finds a panel by the
        // SeatIndex written here. With four panels and the user in seat 2, the panels take seats
        // 2, 3, 0, 1.
        game.SetPlayerSeatIndex(gs.userinfo.Player_Seat);
        var playing = SocketEventReceiverPlaying.Inst ?? throw new InvalidOperationException("no SocketEventReceiverPlaying in the scene");
        // From here UTS_Set_Data applies turn starts directly instead of keeping them.
        playing.IsAppBackground = false;
        foreach (var seat in seats)
            Safe.Run(() => playing.GenerateJointPlayer(seat.Entry, seat.userName, seat.profilePic, seat.seatIndex, seat.TCount, seat.userId, seat.score),
                "GenerateJointPlayer seat " + seat.seatIndex.ToString(CultureInfo.InvariantCulture));
    }
}
