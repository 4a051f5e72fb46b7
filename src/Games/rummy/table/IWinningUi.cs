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

    /// <summary>The routine that fills and opens the screen; "WinningData" or "LastDeal" names its mode.</summary>
    IEnumerator OnReceiveWinningData(JsonNode? data, string infoName);
}
