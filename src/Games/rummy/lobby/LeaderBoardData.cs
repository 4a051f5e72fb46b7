using Engine;

namespace Rummy;

/// <summary>One leaderboard row, or the user's own row above the list.</summary>
public class LeaderBoardData : Behaviour
{
    public Text? UserNametxt;
    public Text? Ranktxt;
    public Text? UserRstxt;
    public Image? Trophie;
    public Image? UserDp;
    public Image? Clubicon;
    public Text? ClubIconTxt;
    public string ProfileURL = "";
}
