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

    /// <summary>The game whose connection carries this table's requests.</summary>
    protected abstract TableGame BettingGame { get; }

    public void CurrentPlayerTurnOver() => Log.Debug("CurrentPlayerTurnOver: not built yet");

    public void OpenAiDeskPopup() => Log.Debug("OpenAiDeskPopup: not built yet");

    public void CloseAiDeskPopup() => Log.Debug("CloseAiDeskPopup: not built yet");

    public void FoldMsgPopupOpen() => FoldMsgScreen?.SetActive(true);

    public void FoldMsgPopupClose() => FoldMsgScreen?.SetActive(false);

    public void CurrentPlayerTurnAndResetData(float CurrentInititalBet, float CurrentRaiseAmount) =>
        Log.Debug("CurrentPlayerTurnAndResetData: not built yet");

    public void OpenDeskPopup() => Log.Debug("OpenDeskPopup: not built yet");

    public void AllButtonEnableDisable(bool action) => Log.Debug("AllButtonEnableDisable: not built yet");

    public void EventCall(double amount, string EventName, bool AmountNeed) => Log.Debug($"EventCall {EventName}: not built yet");

    public void RaisePopupOpen() => Log.Debug("RaisePopupOpen: not built yet");

    public void RaisePopupClose() => Log.Debug("RaisePopupClose: not built yet");

    public void OnRaiseSelection() => Log.Debug("OnRaiseSelection: not built yet");

    public void OnSelectInputfield(bool IsTrue) => IsSelect = IsTrue;

    public void OnValueChnaged() => Log.Debug("OnValueChnaged: not built yet");

    public void RaiseVaue2X() => Log.Debug("RaiseVaue2X: not built yet");

    public void RaiseVaue3X() => Log.Debug("RaiseVaue3X: not built yet");

    public void RaiseVaue4X() => Log.Debug("RaiseVaue4X: not built yet");

    public void PluseValue() => Log.Debug("PluseValue: not built yet");

    public void MinusValue() => Log.Debug("MinusValue: not built yet");

    public void RaiseOKFunction() => Log.Debug("RaiseOKFunction: not built yet");

    public void FoldFunction() => Log.Debug("FoldFunction: not built yet");

    public void FoldEventSend() => Log.Debug("FoldEventSend: not built yet");

    public void ALLINFunction() => Log.Debug("ALLINFunction: not built yet");

    public void SetRaiseAmountInputfield(InputContentType contentType, int characterLimit, double value) =>
        Log.Debug("SetRaiseAmountInputfield: not built yet");

    /// <summary>A float as the number its shortest text reads, so 10.1f goes on the wire as 10.1.</summary>
    public static double Shortest(float value) =>
        double.Parse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static JsonObject? AsTree(string text) => JsonNode.Parse(text) as JsonObject;
}
