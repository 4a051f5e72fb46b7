using Host;

/// <summary>
/// The Poker and Teen Patti part of the launch record: table and account data the host fills at launch. Those
/// games read it and write some fields back while they run (name, table, balance, chips taken to the table).
/// </summary>
public sealed class PokerTemporaryObject
{
    public string? con_id;
    public string? comp_id;
    public string? stakes_amount;
    public string? user_avatar;
    public string? user_team_name;
    public string? userId;
    public string? tableId;
    public string? user_Id;
    public int joinTable_amount;
    public double current_balance;
    public int minBuyIn;
    public int big_blind;
    public int small_blind;
    public int commission;
    public bool isplayerrejoin;

    internal static PokerTemporaryObject Read(LaunchRecordReader r) => new()
    {
        con_id = r.Text(nameof(con_id)),
        comp_id = r.Text(nameof(comp_id)),
        stakes_amount = r.Text(nameof(stakes_amount)),
        user_avatar = r.Text(nameof(user_avatar)),
        user_team_name = r.Text(nameof(user_team_name)),
        userId = r.Text(nameof(userId)),
        tableId = r.Text(nameof(tableId)),
        user_Id = r.Text(nameof(user_Id)),
        joinTable_amount = r.Int(nameof(joinTable_amount)),
        current_balance = r.Double(nameof(current_balance)),
        minBuyIn = r.Int(nameof(minBuyIn)),
        big_blind = r.Int(nameof(big_blind)),
        small_blind = r.Int(nameof(small_blind)),
        commission = r.Int(nameof(commission)),
        isplayerrejoin = r.Bool(nameof(isplayerrejoin)),
    };
}
