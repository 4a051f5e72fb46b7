namespace Rummy;

/// <summary>The practice game's fixed cards and texts, in the order the script uses them.</summary>
public static class TutorialScript
{
    public static readonly string[] DealtHand =
        ["k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1"];

    public const string WildCard = "c-9-0";
    public const string FirstOpenCard = "k-12-1";
    public const string UserClosedPick = "f-7-0";
    public const string UserDiscard = "l-10-0";
    public const string RobotClosedPick = "l-1-0";
    public const string RobotDiscard = "l-1-1";
    public static readonly string[] SetCards = ["c-7-1", "l-7-0", "f-7-0"];
    public const string FinishCard = "c-1-0";

    public const string UserName = "MTR_666";
    public const string RobotName = "MTR_999";
    public const double SeatChips = 5000;

    /// <summary>The "Users" children that seat the user and the robot.</summary>
    public const int UserSeatChild = 0;
    public const int RobotSeatChild = 3;

    public const string Welcome = "Welcome to VARNOK Rummy!!";
    public const string PracticeMatch = "Let's Play A Practice Match Before You Join Real Game!";
    public const string SortHelps = "Sort Button Helps to Arrange Your Cards Easily!";
    public const string PickClosed = "Pick A Card From the close Deck.";
    public const string SelectHighlighted = "Select highlighted Card";
    public const string ClickDiscard = "Click On Discard Button To Discard Card !";
    public const string WaitingForOpponent = "Waiting For opponent Turn !";
    public const string PickOpen = "Pick A Card From Open Deck";
    public const string TapGroup = "Now Tap On Group Button";
    public const string ClickFinish = "Click On Finish Button To Finish Game!";
    public const string PureSequence = "with pure sequence\n(consecutive cards of the same suit)";
    public const string ImpureSequences = "And 2 Impure Sequence\n(A Joker Is User)";
    public const string OneSet = "One Set \n (Same Number of Different Suit,A Joker Can Be Use)";
    public const string TapDeclare = "You Have Finished,Tap To Declare.";
    public const string Won = "Congratulation,You Won!";

    /// <summary>The name the declare banner shows before " finished. Group your cards and declare.".</summary>
    public const string Finisher = "You have";

    public const string LeavingText = "Please Wait..";

    /// <summary>One glow of the closing explanation: its name and the cards of the final hand it lies under.</summary>
    public sealed record Glow(string Name, string[] Under);

    /// <summary>One explanation of the finished hand: its text and its glows.</summary>
    public sealed record Explanation(string Text, Glow[] Glows);

    public static readonly Explanation[] Explanations =
    [
        new(PureSequence, [new Glow("PureSequnceGlow", ["l-12-0", "l-13-0", "l-1-1"])]),
        new(ImpureSequences,
        [
            new Glow("ImpureSequnceGlow1", ["k-5-1", "k-6-1", "k-8-1", "k-9-1"]),
            new Glow("ImpureSequnceGlow2", ["c-1-1", "c-2-0", "c-9-1"]),
        ]),
        new(OneSet, [new Glow("SetGlow", SetCards)]),
    ];
}
