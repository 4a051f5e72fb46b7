using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// The betting half of a table's play view, the same for both games: the action bar the user answers a turn with,
/// the raise panel (slider, amount field, presets, steps, OK and a close), the fold confirmation and the requests.
/// Each game says which buttons it has, when folding needs a confirmation, how the raise slider is capped and what
/// its all-in request carries.
/// </summary>
public abstract partial class TablePlayView
{
    /// <summary>What the amount field shows while the slider stands at its end.</summary>
    public const string AllInText = "All in";

    /// <summary>The action bar and the pre-action panel.</summary>
    public GameObject? Desk;

    public GameObject? AiDesk;

    /// <summary>The raise panel.</summary>
    public GameObject? RaisePopup;

    public Slider? RaiseSlider;
    public InputField? RaiseAmountText;

    /// <summary>The raise panel's way back to the bar without a bet.</summary>
    public Button? RaiseCloseButton;

    public Button? RaiseButton;
    public Button? RaiseOKButton;
    public Button? allInButton;

    /// <summary>The fold (pack) confirmation.</summary>
    public GameObject? FoldMsgScreen;

    /// <summary>The price of a call in this turn, the smallest raise offered and the raise chosen.</summary>
    public float BetInititalAmount;

    public float RaiseInititalAmount;
    public double RaiseAmount;

    /// <summary>All-in is offered in this turn.</summary>
    public bool Allin;

    /// <summary>The raise amount field has the focus.</summary>
    public bool IsSelect;

    /// <summary>The latest request records, made afresh for every request.</summary>
    public EventCallData? eventCallData;

    public EventCheckFoldRaiseData? eventCheckFoldRaiseData;

    /// <summary>The user's own turn is open and nothing has been sent for it: a way back to the bar is a way back
    /// to a live turn.</summary>
    public bool IsTurnOpen { get; private set; }

    /// <summary>This turn's last call amount, which the minus step may not go to or below the next of.</summary>
    protected float TurnLastCallAmount;

    private bool _quiet;

    /// <summary>The game whose connection carries this table's requests.</summary>
    protected abstract TableGame BettingGame { get; }

    /// <summary>Every action button, for making them all (non-)interactable at once.</summary>
    protected abstract IEnumerable<Button?> ActionButtons { get; }

    /// <summary>The fold request's name ("FOLD", "PACK").</summary>
    protected abstract string FoldEventName { get; }

    /// <summary>Folding now gives something up (a free check, a blind stake), so it is confirmed first.</summary>
    protected abstract bool FoldNeedsConfirmation { get; }

    /// <summary>The slider's end turns the raise into an all-in.</summary>
    protected virtual bool AllInAtMaximum => true;

    /// <summary>The raise slider's maximum from the user's whole chips.</summary>
    protected virtual float RaiseMaximum(float wholeChips) => wholeChips;

    /// <summary>Carries out the pre-action panel's choice at the start of the user's turn.</summary>
    protected abstract void RunPreAction(PreActionPanel choice);

    protected abstract void PlayButtonClick();

    protected abstract void PlayRaiseClick();

    /// <summary>The game's bar buttons in their order on the bar.</summary>
    protected internal abstract IReadOnlyList<BarButton> BarButtons { get; }

    protected internal abstract BettingLook BettingWords { get; }

    /// <summary>Puts the game's pre-action panel on its object.</summary>
    protected internal abstract PreActionPanel AddPreActionPanel(GameObject panel);

    /// <summary>The all-in request as the game sends it.</summary>
    public abstract void ALLINFunction();

    // ---------------- the turn ----------------

    /// <summary>Opens the bar for the user's turn: the allowed buttons shown, all of them live.</summary>
    protected void OpenTurn(bool IsAllIn, float needAmountToCall, float lastCallAmount, params (Button? Button, bool Allowed)[] buttons)
    {
        Allin = IsAllIn;
        foreach (var (button, allowed) in buttons) button?.GameObject.SetActive(allowed);
        allInButton?.GameObject.SetActive(IsAllIn);
        TurnLastCallAmount = lastCallAmount;
        CurrentPlayerTurnAndResetData(needAmountToCall, lastCallAmount);
    }

    public void CurrentPlayerTurnAndResetData(float CurrentInititalBet, float CurrentRaiseAmount)
    {
        AllButtonEnableDisable(true);
        BetInititalAmount = CurrentInititalBet;
        RaiseInititalAmount = (float)Math.Round(Shortest(CurrentRaiseAmount) + 1, MidpointRounding.ToEven);
        RaiseAmount = 0;
        IsTurnOpen = true;
        OpenDeskPopup();
        RaisePopup?.SetActive(false);
    }

    /// <summary>Shows the bar and carries out what the pre-action panel, if shown, has chosen; then hides it.</summary>
    public void OpenDeskPopup()
    {
        Desk?.SetActive(true);
        if (AiDesk is not { ActiveInHierarchy: true } desk) return;
        if (desk.GetComponent<PreActionPanel>() is { } choice) RunPreAction(choice);
        CloseAiDeskPopup();
    }

    public void AllButtonEnableDisable(bool action)
    {
        foreach (var button in ActionButtons)
            if (button is not null) button.Interactable = action;
        if (RaiseOKButton is not null) RaiseOKButton.Interactable = action;
    }

    /// <summary>The turn is over for the bar: the raise panel and the bar hidden.</summary>
    public void CurrentPlayerTurnOver()
    {
        IsTurnOpen = false;
        HideBar();
    }

    /// <summary>A table reset: no bar, no raise panel, no fold question, no pre-action choice.</summary>
    public void ResetBetting()
    {
        CloseAiDeskPopup();
        FoldMsgPopupClose();
        CurrentPlayerTurnOver();
    }

    private void HideBar()
    {
        RaisePopup?.SetActive(false);
        Desk?.SetActive(false);
    }

    /// <summary>Shows the pre-action panel, except while the bar is up: the user's own turn is no time to choose
    /// ahead (the cards' reveal can come just after the turn has opened), and the two share their place.</summary>
    public void OpenAiDeskPopup()
    {
        if (Desk is { ActiveSelf: true }) return;
        AiDesk?.SetActive(true);
    }

    /// <summary>Hides the pre-action panel, which clears its choice.</summary>
    public void CloseAiDeskPopup()
    {
        if (AiDesk is null) return;
        AiDesk.SetActive(false);
        AiDesk.GetComponent<PreActionPanel>()?.ResetButton();
    }

    // ---------------- folding ----------------

    public void FoldMsgPopupOpen() => FoldMsgScreen?.SetActive(true);

    public void FoldMsgPopupClose() => FoldMsgScreen?.SetActive(false);

    /// <summary>The confirmation's cancel: closed, and the bar back while the turn is still the user's to answer.</summary>
    public void FoldMsgPopupCancel()
    {
        PlayButtonClick();
        FoldMsgPopupClose();
        if (IsTurnOpen) Desk?.SetActive(true);
    }

    public void FoldFunction()
    {
        PlayButtonClick();
        if (!FoldNeedsConfirmation)
        {
            FoldEventSend();
            return;
        }
        FoldMsgPopupOpen();
        HideBar();
    }

    public void FoldEventSend()
    {
        EventCall(0, FoldEventName, false);
        FoldMsgPopupClose();
    }

    // ---------------- sending ----------------

    /// <summary>One betting request for this table, then every action button dead until the next turn.</summary>
    public void EventCall(double amount, string EventName, bool AmountNeed)
    {
        Send(amount, EventName, AmountNeed);
        IsTurnOpen = false;
        AllButtonEnableDisable(false);
    }

    /// <summary>Builds the request record, writes it as JSON and sends it with this table's ids.</summary>
    protected void Send(double amount, string EventName, bool AmountNeed)
    {
        var tableId = TableId;
        var userId = PlayerId.Length > 0 ? PlayerId : BettingGame.Player?.userId ?? "";
        string text;
        if (AmountNeed)
        {
            eventCallData = new EventCallData
            {
                en = EventName,
                data = new CallData { amount = amount, tableId = tableId, userId = userId, userObjectId = CurrentPlayerId },
            };
            text = JsonMapping.Write(eventCallData);
        }
        else
        {
            eventCheckFoldRaiseData = new EventCheckFoldRaiseData
            {
                en = EventName,
                data = new CheckFoldRaiseData { tableId = tableId, userId = userId, userObjectId = CurrentPlayerId },
            };
            text = JsonMapping.Write(eventCheckFoldRaiseData);
        }
        if (JsonNode.Parse(text) is not JsonObject request) return;
        if (BettingGame.Connection is { } connection) connection.SendDataToSocket(request, EventName);
        else Log.Error($"{EventName}: no connection in the scene; nothing sent");
    }

    // ---------------- the raise panel ----------------

    public void RaisePopupOpen()
    {
        PlayButtonClick();
        if (RaisePopup is null || RaiseSlider is null || RaiseAmountText is null)
        {
            Log.Error("RaisePopupOpen: the table has no raise panel");
            return;
        }
        RaisePopup.SetActive(true);
        // A field closed with the panel lost its focus with it.
        IsSelect = RaiseAmountText.IsFocused;
        RaiseAmount = RaiseInititalAmount;
        Desk?.SetActive(false);
        // The range is set up in one go: the steps between are not the user's moves.
        _quiet = true;
        try
        {
            RaiseSlider.MaxValue = RaiseMaximum((float)Math.Truncate(InititalChips));
            RaiseSlider.MinValue = RaiseInititalAmount;
            RaiseSlider.Value = RaiseSlider.MinValue;
            SetRaiseAmountInputfield(InputContentType.IntegerNumber, 5, RaiseInititalAmount);
        }
        finally
        {
            _quiet = false;
        }
    }

    /// <summary>The raise panel's close: no bet, the bar back while the turn is open.</summary>
    public void RaisePopupClose()
    {
        PlayButtonClick();
        RaisePopup?.SetActive(false);
        if (IsTurnOpen) Desk?.SetActive(true);
    }

    /// <summary>The slider moved: the field follows it, "All in" at its end.</summary>
    public void OnRaiseSelection()
    {
        if (_quiet || RaiseSlider is null) return;
        PlayRaiseClick();
        if (RaiseSlider.Value >= RaiseSlider.MaxValue && AllInAtMaximum)
        {
            SetRaiseAmountInputfield(InputContentType.Standard, 7, InititalChips);
            ShowField(AllInText);
            RaiseAmount = InititalChips;
            return;
        }
        var whole = SliderWhole();
        SetRaiseAmountInputfield(InputContentType.IntegerNumber, 5, whole);
        RaiseAmount = whole;
    }

    /// <summary>The field's kind and length, showing the value as a whole number.</summary>
    public void SetRaiseAmountInputfield(InputContentType contentType, int characterLimit, double value)
    {
        if (RaiseAmountText is null) return;
        RaiseAmountText.ContentType = contentType;
        RaiseAmountText.CharacterLimit = characterLimit;
        ShowField(Whole(value));
    }

    public void OnSelectInputfield(bool IsTrue) => IsSelect = IsTrue;

    /// <summary>A typed amount strictly between the smallest raise and the chips moves the slider; any other
    /// number puts the field back; text that is no number changes nothing.</summary>
    public void OnValueChnaged()
    {
        if (_quiet || !IsSelect || RaiseSlider is null || RaiseAmountText is null) return;
        if (!TryNumber(RaiseAmountText.text, out var typed)) return;
        var v = SliderWhole();
        if (RaiseInititalAmount < typed && typed < InititalChips)
        {
            RaiseSlider.Value = (float)typed;
            v = SliderWhole();
        }
        else ShowField(Whole(v));
        RaiseAmount = v;
    }

    public void RaiseVaue2X() => Preset(2);

    public void RaiseVaue3X() => Preset(3);

    public void RaiseVaue4X() => Preset(4);

    private void Preset(int times)
    {
        PlayButtonClick();
        if (RaiseSlider is null) return;
        var x = (double)RaiseInititalAmount * times;
        if (InititalChips < x) return;
        ShowField(Whole(x));
        RaiseSlider.Value = (float)x;
        RaiseAmount = SliderWhole();
    }

    public void PluseValue()
    {
        PlayButtonClick();
        if (RaiseSlider is null || RaiseAmountText is null || RaiseAmountText.text == AllInText) return;
        if (!TryNumber(RaiseAmountText.text, out var x)) return;
        ShowField(Whole(x + 1));
        RaiseSlider.Value = (float)(x + 1);
        RaiseAmount = SliderWhole();
    }

    public void MinusValue()
    {
        PlayButtonClick();
        if (RaiseSlider is null || RaiseAmountText is null || RaiseAmountText.text == AllInText) return;
        if (!TryNumber(RaiseAmountText.text, out var x) || x <= Shortest(TurnLastCallAmount) + 1) return;
        ShowField(Whole(x - 1));
        RaiseSlider.Value = (float)(x - 1);
        RaiseAmount = SliderWhole();
    }

    /// <summary>OK: all-in at the slider's end, else the chosen raise.</summary>
    public void RaiseOKFunction()
    {
        PlayButtonClick();
        if (RaiseSlider is null) return;
        if (RaiseSlider.Value >= RaiseSlider.MaxValue && AllInAtMaximum) ALLINFunction();
        else EventCall(RaiseAmount, "RAISE", true);
        RaisePopup?.SetActive(false);
        AllButtonEnableDisable(false);
    }

    private double SliderWhole() => Math.Round(Shortest(RaiseSlider!.Value), MidpointRounding.ToEven);

    private void ShowField(string text)
    {
        if (RaiseAmountText is null) return;
        var was = _quiet;
        _quiet = true;
        try
        {
            RaiseAmountText.text = text;
        }
        finally
        {
            _quiet = was;
        }
    }

    private static string Whole(double value) => Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A float as the number its shortest text reads, so 10.1f goes on the wire as 10.1.</summary>
    public static double Shortest(float value) =>
        double.Parse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
}
