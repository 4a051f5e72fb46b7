/*
 * Stands in for the table controller, the table screen and the card manager at once, writing each
 * request as text into one Calls list. Link puts the same object into all three RummyLinks slots,
 * after which code under test reaches it through those links. ReplacePlayerList builds a FakeSeat
 * per slot, and the seats write into the same list, so a test can compare the order of calls
 * across table and seats.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Core;

/// <summary>Records what the app state asks of the table controller, the table screen and the card manager.</summary>
internal sealed class FakeTable : IPlayerController, IPlayingUI, ICardManager
{
    public readonly List<string> Calls = [];
    public readonly List<FakeSeat> Seats = [];

    public UserStatus _userStatus { get; set; }
    public GameState _gameState { get; set; }
    public string newGameTypeString { get; set; } = "";
    public IReadOnlyList<IPlayer> playerList => Seats;

    public void ReplacePlayerList(IReadOnlyList<GameObject> seatSlots)
    {
        // Recorded before the seats are rebuilt; an empty slot list gives "ReplacePlayerList()".
        Calls.Add($"ReplacePlayerList({string.Join(",", seatSlots.Select(s => s.Name))})");
        // Old seats are thrown away, so ids and empty flags set on them do not carry over to the
        // new ones.
        Seats.Clear();
        foreach (var slot in seatSlots) Seats.Add(new FakeSeat(slot.Name, this));
    }

    public void ManageLableForPool() => Calls.Add("ManageLableForPool");
    public void ResetUser() => Calls.Add("ResetUser");
    public void ResetAllUserForStandupPlayer() => Calls.Add("ResetAllUserForStandupPlayer");
    public void ResetUiForNewRound() => Calls.Add("ResetUiForNewRound");
    /// <summary>
    /// Only X is written, which is enough to tell shown from hidden: a scale of one gives
    /// "ShowTotalScore(1)", zero gives "ShowTotalScore(0)".
    /// </summary>
    public void ShowTotalScore(Vector3 scale) => Calls.Add($"ShowTotalScore({scale.X})");
    public void ResetCardForNewGame() => Calls.Add("ResetCardForNewGame");

    /// <summary>Links this fake in as the table.</summary>
    public FakeTable Link()
    {
        RummyLinks.PlayerController = this;
        RummyLinks.PlayingUI = this;
        RummyLinks.CardManager = this;
        return this;
    }
}

/// <summary>
/// Prefixes its calls with the slot's name, and starts empty with no user id until a test seats
/// someone.
/// </summary>
internal sealed class FakeSeat(string name, FakeTable table) : IPlayer
{
    public string Name { get; } = name;
    public bool IsSeatEmpty { get; set; } = true;
    public string SeatUserId { get; set; } = "";

    public void ShowSitHereLable(Vector3 scale) => table.Calls.Add($"{Name}.ShowSitHereLable({scale.X})");
    public void StartSitHereAnim() => table.Calls.Add($"{Name}.StartSitHereAnim");
    public void ResetTimerForNewPlaying(string userId) => table.Calls.Add($"{Name}.ResetTimerForNewPlaying({userId})");
}

internal sealed class FakeDevice : IDeviceIdentity
{
    public string DEVICE_ID { get; init; } = "dev-123";
    public string DEVICE_TYPE { get; init; } = "Android";
}
