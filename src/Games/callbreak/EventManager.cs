using Engine;

namespace CallBreak;

/// <summary>
/// The record store: the last record of each kind. Every record exists, empty, from the moment the object is
/// created, so a reader before the first event finds empty values. Handlers replace a record whole; a REJOIN fills
/// members of several.
/// </summary>
public sealed class EventManager : Behaviour
{
    public static EventManager? Instance;

    public SignUp signup = new();
    public GAME_TABLE_INFO game_table_info = new();
    public JoinTable JoinTable = new();
    public RoundTimeStart roundTimeStart = new();
    public CollectBootValue collectBootValue = new();
    public ShowMyCards showMyCards = new();
    public UserBidTurnStart userBidTurnStart = new();
    public UserBid userBid = new();
    public Rejoin rejoin = new();
    public UserTurnStart userTurnStart = new();
    public UserThrowCardShow userThrowCardShow = new();
    public WinOfRound winOfRound = new();
    public WinnerDeclare winnerDeclare = new();
    public LeaveTable leaveTable = new();

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
