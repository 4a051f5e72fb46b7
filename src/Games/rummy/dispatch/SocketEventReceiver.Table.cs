using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class SocketEventReceiver
{
    public const string MultipleLoginMessage =
        "We have detected more than one login on your device agaisnt our Fair Play Polciies. Please read our Fair Play Policy for more details.";
    public const string MultipleLoginTitle = "VARNOK";
    public const string FeedbackTitle = "Feedback";

    /// <summary>How long a seat waits for a join that is still being seated.</summary>
    public const double JoinWaitSeconds = 0.025;

    // ---------------- "RTS": the between-rounds countdown starts ----------------

    /// <summary>These hold also while the table is not up yet: the round is over either way.</summary>
    private static void RoundTimerAlways(JsonNode? data)
    {
        if (GameModeManager.Inst is { } modes)
        {
            modes.canUpdateExitMsg = false;
            modes.isFromUTS = false;
        }
        else RummyLinks.LogMissing("RTS", "GameModeManager");
        StopPreLoader();
        if (RummyLinks.WinningUi is { } early) early.isWinnerDeclared = false;
    }

    private static void RoundTimerSteps(JsonNode? data)
    {
        var table = Controller();
        var gm = Game();
        var variant = Global().typeOfRummy;
        // "newgame" matters only where the points of a new game are shown; elsewhere it is not read.
        bool NewGame() => ReadLenientFlag(data, "newgame");
        if (table.newGameTypeString == "newgame")
        {
            if (variant == TypeOfRummy.POOL_RUMMY)
            {
                foreach (var seat in table.playerList)
                    if (!seat.IsSeatEmpty) seat.SetUserChipsText("0 PTS");
            }
            else if (variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC && NewGame())
            {
                ShowDealPoints(table, data);
            }
        }
        foreach (var seat in table.playerList) seat.RemoveWinningAnim();

        var roundTime = PayloadValue.Float(data, "timer");

        if (variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC && PayloadValue.Has(data, "round"))
        {
            var round = PayloadValue.Text(data, "round");
            gm.PlayingTableRound = round == "0" ? "1" : round;
            if (RummyLinks.PlayingUI is { } ui)
            {
                if (ReadLenientFlag(data, "tie"))
                {
                    if (NewGame()) ShowDealPoints(table, data);
                    gm.isDealTieBreaker = true;
                    Log.Debug("<color>TIE BREAKER ♥ </color>" + true);
                    gm._tableInfo.TableName = "TieBreaker Deal 1";
                }
                else if (variant == TypeOfRummy.DEALS_RUMMY)
                {
                    gm.isDealTieBreaker = false;
                    gm._tableInfo.TableName = "Best of Deals - " + gm.PlayingTableRound + "/" + gm.numberOfDeals;
                }
                else
                {
                    gm._tableInfo.TableName = "Classic Rummy";
                }
                if (ui.RummyTypeTxt is { } caption) caption.text = gm._tableInfo.TableName;
                ui.ArrangeHeaderSize();
            }
        }

        if (variant == TypeOfRummy.RAISE_RUMMY)
        {
            gm._tableInfo.BootValue = PayloadValue.Double(data, "bv");
            gm._tableInfo.RaiseNextValue = PayloadValue.Float(data, "next");
            gm._tableInfo.RaiseMaxValue = PayloadValue.Float(data, "maxbv");
            if (PayloadValue.Has(data, "cutCash"))
            {
                var cut = PayloadValue.Double(data, "cutCash").ToString(CultureInfo.InvariantCulture);
                foreach (var seat in table.playerList) seat.SetUserChipsText(cut);
            }
            if (RummyLinks.PlayingUI is { } ui) ui.ArrangeHeaderSize();
            else RummyLinks.LogMissing("RTS", "the table screen");
        }

        if (RummyLinks.WinningUi is { } winning) winning.ShowRoundTimer(Vector3.One);
        else RummyLinks.LogMissing("RTS", "the result screen");
        if (RummyLinks.TimeManager is { } timer) timer.StartNewRoundTimer(roundTime);
        else RummyLinks.LogMissing("RTS", "the table clock");
    }

    /// <summary>Every occupied seat shows the game's points to play for, without the chips icon.</summary>
    private static void ShowDealPoints(IPlayerController table, JsonNode? data)
    {
        if (!PayloadValue.Has(data, "tdps"))
        {
            Log.Error("RTS: \"tdps\" is missing; the seats keep their texts");
            return;
        }
        var points = RummyJson.ToCompactText(data!["tdps"]) + " PTS";
        foreach (var seat in table.playerList)
        {
            if (seat.IsSeatEmpty) continue;
            seat.SetUserChipsText(points);
            seat.HideChipsIcon();
        }
    }

    /// <summary>
    /// A flag the server sends as a JSON boolean or as its text; absent or anything else counts as false, so an odd
    /// value costs only the step that reads it and never the countdown.
    /// </summary>
    private static bool ReadLenientFlag(JsonNode? data, string key)
    {
        if (data is not JsonObject o || !o.TryGetPropertyValue(key, out var value) || value is null) return false;
        if (value is JsonValue v && v.GetValueKind() is JsonValueKind.True) return true;
        if (value is JsonValue f && f.GetValueKind() is JsonValueKind.False) return false;
        if (bool.TryParse(PayloadValue.TextOf(value), out var parsed)) return parsed;
        Log.Error($"RTS: \"{key}\" is not true or false; read as false");
        return false;
    }

    // ---------------- "JT": a player takes a seat ----------------

    private Task OnJoinTable(JsonNode? data)
    {
        var table = Controller();
        var gm = Game();
        gm.AvailablePlayer = PayloadValue.Int(data, "ap");
        Log.Error("AvailablePlayer: " + gm.AvailablePlayer.ToString(CultureInfo.InvariantCulture));
        if (gm.AvailablePlayer != 1 && GameModeManager.Inst is { JoinPlayerExicutionOnGoing: true }) return SeatAfterJoinWait(data);
        table.SetAndSitPlayerOnTable(data);
        return Task.CompletedTask;
    }

    /// <summary>One short wait lets the join being seated finish; the seat is taken afterwards whatever the flag says.</summary>
    private async Task SeatAfterJoinWait(JsonNode? data)
    {
        await GameObject.World.Delay(JoinWaitSeconds);
        try
        {
            (RummyLinks.PlayerController ?? throw Missing("the table controller")).SetAndSitPlayerOnTable(data);
        }
        catch (Exception ex)
        {
            Log.Error("JT: " + ex.Message);
        }
    }

    // ---------------- results ----------------

    private void OnWinningData(JsonNode? data)
    {
        // The check runs only beside a routine that can end it: without the screen the event fails here, once.
        var screen = Winning();
        StartUserStatusCheck(Modes());
        RummyLinks.PlayerController?.CancleInvokeforHodeCardBg();
        StartCoroutine(screen.OnReceiveWinningData(data, "WinningData"));
    }

    // ---------------- small handlers ----------------

    private static void OnUserChips(JsonNode? data)
    {
        var chips = PayloadValue.Field(data, "Chips");
        if (chips is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new FormatException("\"Chips\" is not a number");
        Game()._userProfile.Chips = v.GetValue<double>();
        // Without the dashboard the stored amount is all there is to do: it shows it when it comes up.
        RummyLinks.UpdateUserChipstxt?.Invoke(data);
    }

    private static void OnFeedbackReply(JsonNode e)
    {
        var msg = PayloadValue.Text(e, "msg");
        var popup = Popup();
        popup.OpenErrorPopUp(msg, FeedbackTitle);
        popup.ButtonPosition(1);
    }

    private static void OnMultipleLogin()
    {
        var popup = Popup();
        popup.OpenErrorPopUp(MultipleLoginMessage, MultipleLoginTitle);
        popup.ButtonPosition(0);
    }

    /// <summary>
    /// A category reply. With the lobby's table selection there, the player chooses: the list feeds its slider and
    /// nothing is sent. Without it (the host's road), store the categories and look for a table of the variant.
    /// </summary>
    private void OnTableCategories(string en, JsonNode? data)
    {
        if (SelectGame.Inst is { IsDestroyed: false } panel)
        {
            var variant = Global().typeOfRummy;
            if (CategoryVariant(en) != variant)
            {
                Log.Warning($"{en}: the categories are not for {variant}; dropped");
                return;
            }
            Modes().SelectGameDataHere(data);
            panel.SelectGameDataHere(data);
            return;
        }
        Modes().SelectGameDataHere(data);
        var request = en switch
        {
            "GPTC" => SocketEventManager.FTAJCAshMode(pCount),
            "GPTCL" => SocketEventManager.FTAJPMC(pCount, "red", PoolPoints(Launch()), Category()),
            "GDTC" => SocketEventManager.FTAJDMC(pCount, "red", Category()),
            _ => SocketEventManager.FTAJRMC(pCount, "red", Category()),
        };
        Send(request);
    }

    private static TypeOfRummy CategoryVariant(string en) => en switch
    {
        "GPTC" => TypeOfRummy.POINTS_RUMMY,
        "GPTCL" => TypeOfRummy.POOL_RUMMY,
        "GDTC" => TypeOfRummy.DEALS_RUMMY,
        _ => TypeOfRummy.RAISE_RUMMY,
    };

    private static RummyLaunch Launch() => RummyLinks.Launch?.Invoke() ?? throw Missing("the launch record");

    // ---------------- table screen steps ----------------

    private static void OpenDecksForTouch()
    {
        if (RummyLinks.PlayingUI is not { } ui)
        {
            RummyLinks.LogMissing("UTS", "the table screen");
            return;
        }
        if (ui.CloseDesk is { } close) close.RaycastTarget = true;
        if (ui.OpenDesk is { } open) open.RaycastTarget = true;
    }

    /// <summary>The variant caption goes as the dealer and wild card come; without a table screen there is none.</summary>
    private static void HideVariantCaption(JsonNode? data)
    {
        if (RummyLinks.PlayingUI?.GameModeText is { } caption) caption.Transform.LocalScale = Vector3.Zero;
    }
}
