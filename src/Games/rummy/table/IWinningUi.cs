using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>The round result screen (<c>WinningUi</c>) as the dispatcher drives it through <see cref="RummyLinks.WinningUi"/>.</summary>
public interface IWinningUi
{
    /// <summary>True after a game end, false after a round end.</summary>
    bool isWinnerDeclared { get; set; }

    /// <summary>Shows (one) or hides (zero) the between-rounds countdown parts.</summary>
    void ShowRoundTimer(Vector3 scale);

    /// <summary>Shows (one) or hides (zero) the line that stands where the countdown will be.</summary>
    void ShowTempTimer(Vector3 scale);

    /// <summary>Writes the countdown's number.</summary>
    void SetTimerText(string msg);

    /// <summary>The countdown parts go and the placeholder line comes back.</summary>
    void ResetTimerText();

    /// <summary>Opens (one) or closes (zero) the screen.</summary>
    void OpenUi(Vector3 scale);

    /// <summary>Cancels the screen's calls pending by this name (its delayed opening).</summary>
    void CancelInvoke(string methodName);

    /// <summary>The routine that fills and opens the screen; "WinningData" or "LastDeal" names its mode.</summary>
    IEnumerator OnReceiveWinningData(JsonNode? data, string infoName);
}
