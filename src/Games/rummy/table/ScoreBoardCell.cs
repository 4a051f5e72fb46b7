using Engine;
using TableGames;

namespace Rummy;

/// <summary>
/// One row of the round result screen: number, avatar and name, the declared cards, points, the amount won or lost,
/// the result word and the scores. Its parts are found by name when it is made; a missing part is logged and the
/// parts found before it are kept.
/// </summary>
public class ScoreBoardCell : Behaviour
{
    public const string ScoreBoardExceptionText = "<Color=red> Score Board Exception>>>>>      </Color>";

    /// <summary>The row made last.</summary>
    public static ScoreBoardCell? Inst { get; private set; }

    public Text? Index;
    public GameObject? UserDetails;
    public Text? UserName;
    /// <summary>The card area; its children are the row's card images, used in order.</summary>
    public GameObject? CardsRect;
    public Text? Points;
    public Image? ArrowIcon;
    public Text? UserChips;
    public Text? Result;
    public GameObject? winlbl;
    public Image? ChipsIcon;
    public Text? TotalScore;
    public GameObject? ChipsBg;
    public Text? FinalScore;
    public Image? UserProfilePick;

    protected override void Awake()
    {
        Inst = this;
        try
        {
            var t = Transform;
            Index = Part(t, "NoTxt").GameObject.GetComponent<Text>();
            UserDetails = Part(t, "UserDetails").GameObject;
            UserName = Part(UserDetails.Transform, "UserName").GameObject.GetComponent<Text>();
            CardsRect = Part(t, "DisplayCardArea").GameObject;
            Points = Part(t, "PointsTxt").GameObject.GetComponent<Text>();
            ChipsBg = Part(t, "ChipsBg").GameObject;
            ArrowIcon = Part(ChipsBg.Transform, "ArrowImg").GameObject.GetComponent<Image>();
            var textBg = Part(ChipsBg.Transform, "TextBg");
            UserChips = Part(textBg, "UserChips").GameObject.GetComponent<Text>();
            Result = Part(t, "ResultTxt").GameObject.GetComponent<Text>();
            winlbl = Part(t, "winlbl").GameObject;
            ChipsIcon = Part(textBg, "ChipsIcon").GameObject.GetComponent<Image>();
            TotalScore = Part(t, "TotalScore").GameObject.GetComponent<Text>();
            FinalScore = Part(t, "FinalScore").GameObject.GetComponent<Text>();
            UserProfilePick = UserDetails.Transform.GetChild(0).GetChild(0).GetChild(0).GameObject.GetComponent<Image>();
        }
        catch (Exception ex)
        {
            Log.Error(ScoreBoardExceptionText + ex.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    private static Transform Part(Transform parent, string name) =>
        parent.FindDeep(name) ?? throw new InvalidOperationException($"{parent.Name} has no {name}");

    /// <summary>
    /// The row's avatar: the server's avatar name is a key into the avatar set; anything else shows the default
    /// picture, so the name never picks a file.
    /// </summary>
    public void SetProfile(string url)
    {
        if (UserProfilePick is { } avatar) avatar.Sprite = AvatarSet.For(url, GlobalClass.Inst?.DefaultImg);
    }
}
