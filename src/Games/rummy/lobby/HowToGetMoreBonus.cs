using System.Globalization;
using Engine;

namespace Rummy;

/// <summary>
/// The two bonus ladders the wheel's push carries, daily streak and invitations: a row of boxes with a percentage
/// each, the reached step green and the others grey. Shown by scale.
/// </summary>
public class HowToGetMoreBonus : Behaviour
{
    public static readonly Color GreyText = Color.FromBytes(167, 165, 166, 255);

    public static HowToGetMoreBonus? Inst;

    public GameObject? DailyStreakBg;
    public List<Image> DailyStreakPercentageImageList = [];
    public List<float> DailyStreakPercentageValue = [];
    public GameObject? InvitedBonusBg;
    public List<Image> InvitedBonusPercentageImageList = [];
    public List<float> InvitedBonusPercentageValue = [];

    private const string At = "HowToGetMoreBonus";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        DailyStreakBg = LobbyKit.FindObject(Transform, "DailyStreakBg", At);
        InvitedBonusBg = LobbyKit.FindObject(Transform, "InvitedBonusBg", At);
        Boxes(DailyStreakBg, DailyStreakPercentageImageList);
        Boxes(InvitedBonusBg, InvitedBonusPercentageImageList);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void SetDailyStreakValue(List<float> values) => Write(DailyStreakPercentageImageList, values);

    public void SetInviteBonusValue(List<float> values) => Write(InvitedBonusPercentageImageList, values);

    public void SetDailyStreakImage(int a) => Paint(DailyStreakPercentageImageList, a);

    public void SetInvitedImage(int a) => Paint(InvitedBonusPercentageImageList, a);

    public void OpenHowToGetMoreBonusScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
    }

    public void CloseHowToGetMoreBonusScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    private static void Boxes(GameObject? row, List<Image> into)
    {
        if (row is null) return;
        foreach (var box in row.Transform.Children)
            if (box.GameObject.GetComponent<Image>() is { } image) into.Add(image);
    }

    // A box beyond the list keeps its text: the server's ladder may be shorter than the row.
    private static void Write(List<Image> boxes, List<float> values)
    {
        for (var i = 0; i < boxes.Count && i < values.Count; i++)
            LobbyKit.SetText(LobbyKit.Find<Text>(boxes[i].Transform, "PercentageValue", At), values[i].ToString(CultureInfo.InvariantCulture) + "%");
        if (values.Count < boxes.Count) Log.Warning($"{At}: {values.Count} percentages for {boxes.Count} boxes");
    }

    // The reached box's text keeps its colour, so a box grey from an earlier call stays grey-lettered when green.
    private static void Paint(List<Image> boxes, int a)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (i == a)
            {
                boxes[i].Sprite = Resources.LoadSprite(GlobalClass.SpriteFolder + "box_green", boxes[i].Sprite);
                continue;
            }
            boxes[i].Sprite = Resources.LoadSprite(GlobalClass.SpriteFolder + "box_gray", boxes[i].Sprite);
            if (LobbyKit.Find<Text>(boxes[i].Transform, "PercentageValue", At) is { } text) text.Color = GreyText;
        }
    }
}
