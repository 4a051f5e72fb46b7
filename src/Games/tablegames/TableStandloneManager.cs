using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// The user's side of a table game so far: the header, the creation of a table object for a table id and the
/// requests that identify the user and open tables (SIGNUP, GET_TABLE). The sign-up issue adds the rest.
/// </summary>
public abstract class TableStandloneManager : Behaviour
{
    public Text? playerNameText;

    /// <summary>The user's picture in the header.</summary>
    public AvatarLoader? playerImg;
    public Text? playerIdText;
    public Text? playerBalanceText;

    /// <summary>The header's clock and the user's seat id at the table on screen.</summary>
    public Text? TimeDateText;

    public Text? UserIdText;

    /// <summary>The out-of-chips panel.</summary>
    public GameObject? rebuyCanvas;

    /// <summary>The sit-down chips panel a plus sign opens.</summary>
    public GameObject? addChipsCanvas;
    /// <summary>The leave-seat and leave-table panels, closed as the next hand is about to start.</summary>
    public GameObject? leaveSeatCanvas, leaveTableCanvas;

    /// <summary>Tables created since the last full reset; 0 places the next table on screen.</summary>
    public int CurrentTableIndex;

    protected abstract TableGame Game { get; }

    /// <summary>After a table object was made for a new id (Poker adds its mini card).</summary>
    protected virtual void AfterTableGenerated(string id) { }

    protected override void Awake() => Intialize();

    // Tables whose CHOOSE_TABLE is on its way: a second tap neither sends nor takes the buy-in again.
    private readonly HashSet<string> _choosing = new(StringComparer.Ordinal);

    protected override void Start() => CurrentTableIndex = 0;

    protected override void Update()
    {
        if (TimeDateText is not null) TimeDateText.text = Time.LocalNow.ToString("dd-MM-yyyy  hh:mm:ss tt", CultureInfo.InvariantCulture) + "   ";
        if (UserIdText is not null) UserIdText.text = "   " + (Game.Manager?.CurrentPlayerId ?? "");
    }

    private void Intialize()
    {
        if (playerNameText is not null) playerNameText.text = "";
        if (playerIdText is not null) playerIdText.text = "";
    }

    public void Button_OnClickSignUp() => SignUpClick();

    /// <summary>Sends SIGNUP from the launch record; a record whose numbers do not read sends nothing.</summary>
    public void SignUpClick()
    {
        if (BuildSignUp("SIGNUP", "SignUpClick") is not { } request) return;
        Log.Debug("Sign_Up data => " + TableJson.ToText(request));
        Send(request, "SIGNUP");
    }

    /// <summary>The sign-up shape for <paramref name="eventName"/>, or a logged failure naming the field that did not read.</summary>
    internal JsonObject? BuildSignUp(string eventName, string step)
    {
        if (Game.RequirePlayer(step) is not { } player) return null;
        try
        {
            return Game.SignUpRequest(eventName, player, CallbackTarget.Instance?.IsMinimize ?? false);
        }
        catch (FormatException ex)
        {
            Log.Error($"{step}: the launch record's {ex.Message}; {eventName} not sent");
            return null;
        }
    }

    /// <summary>Refreshes the header, then asks for the launch record's table.</summary>
    public void PlayClick()
    {
        UpdateUserDetails();
        if (Game.RequirePlayer("PlayClick") is not { } player) return;
        Send(TableRequests.GetTable(player.tableId ?? "", player), "GET_TABLE");
    }

    /// <summary>Sits down at the table on screen with the chosen chips, and takes them off the balance at once.</summary>
    public void ChooseTable()
    {
        var registry = Game.Tables;
        var board = Game.Scroll?.boardnumber ?? 0;
        if (registry is null || board < 0 || board >= registry.tables.Count)
        {
            Log.Debug("ChooseTable: no table on screen; nothing sent");
            return;
        }
        if (Game.RequirePlayer("ChooseTable") is not { } player) return;
        var id = registry.tables[board].table_Id;
        if (!_choosing.Add(id))
        {
            Log.Debug($"ChooseTable: the seat at {id} is already asked for");
            return;
        }
        Send(TableRequests.ChooseTable(id, player), "CHOOSE_TABLE");
        UpdateuserBalance();
    }

    /// <summary>The CHOOSE_TABLE reply for a table, or the table's reset: a new sit-down may be asked for.</summary>
    public void ChooseTableSettled(string tableId) => _choosing.Remove(tableId);

    internal void ForgetChosenTables() => _choosing.Clear();

    /// <summary>The buy-in taken off the balance, shown at once.</summary>
    public void UpdateuserBalance()
    {
        if (Game.RequirePlayer("UpdateuserBalance") is not { } player) return;
        player.current_balance -= player.joinTable_amount;
        ShowBalance(player.current_balance);
    }

    /// <summary>Name, "ID : " and the id, and the balance as a whole number.</summary>
    public void UpdateUserDetails()
    {
        if (Game.RequirePlayer("UpdateUserDetails") is not { } player) return;
        if (playerNameText is not null) playerNameText.text = player.user_team_name ?? "";
        if (playerIdText is not null) playerIdText.text = "ID : " + player.user_Id;
        playerImg?.SetprofileImg(player.user_avatar ?? "");
        ShowBalance(player.current_balance);
    }

    /// <summary>The balance without its fraction, shown and kept.</summary>
    public void UpdateBalance(double balance)
    {
        var whole = Math.Truncate(balance);
        if (Game.Player is { } player) player.current_balance = whole;
        ShowBalance(whole);
    }

    private void ShowBalance(double balance)
    {
        if (playerBalanceText is not null) playerBalanceText.text = Math.Truncate(balance).ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The SIGNUP reply: a fresh sign-up takes the server's name and table, creates that table's object and asks for
    /// it; any other reply changes nothing here (the user's tables come back with REJOIN).
    /// </summary>
    public void OnSignUpReply(bool isFreshSignup, string userName, int userId, string tableId)
    {
        if (!isFreshSignup) return;
        if (Game.RequirePlayer("SignUp.OnReceive") is not { } player) return;
        player.user_team_name = userName;
        if (string.IsNullOrEmpty(tableId))
        {
            Log.Error("SignUp.OnReceive: the fresh sign-up reply names no table; none opened");
            return;
        }
        SetPlayerData(tableId, userId);
    }

    private void SetPlayerData(string tableId, int userId)
    {
        if (Game.Player is not { } player) return;
        player.tableId = tableId;
        GenerateTable(tableId, "", userId.ToString(CultureInfo.InvariantCulture));
        PlayClick();
    }

    /// <summary>Creates the table object of <paramref name="id"/> unless that table is open already.</summary>
    public void GenerateTable(string id, string user_id, string userId)
    {
        if (IsTableExist(id)) return;
        if (TableGame.Require(Game.Tables, "GenerateTable", "the TableManager") is not { } tables) return;
        Log.Debug("GenerateTable => " + id);
        tables.GenerateTable(CurrentTableIndex, id, user_id, userId);
        AfterTableGenerated(id);
        CurrentTableIndex++;
    }

    public bool IsTableExist(string id) => Game.Tables?.tables.Exists(t => t.table_Id == id) ?? false;

    protected void Send(JsonObject request, string eventName)
    {
        if (TableGame.Require(Game.Connection, eventName, "the SocketConnection") is { } connection) connection.SendDataToSocket(request, eventName);
    }
}
