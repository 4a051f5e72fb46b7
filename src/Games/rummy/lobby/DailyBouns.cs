/*
 * Requests the daily bonus state, paints the reply into the calendar's cells and sends the claim.
 * CFDBSend sends the request, and the reply arrives through the RummyLinks.ReceiveDataDailyBonus
 * slot, which this object fills when it is enabled as the current Inst. The reply first refreshes
 * the amounts, then either paints the days and opens the screen or shows a pop-up that the bonus
 * is already collected. Claimed repaints the tapped cell, starts the coin shower and sends the
 * claim. Cells are addressed by their index in DailyBtnList, so Awake has to fill that list before
 * anything is painted.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The daily bonus calendar: one cell per day of the streak with its chip amount, painted as collected, today or
/// coming for the server's day index, and the claim of today's bonus with its coin shower. Shown by scale.
/// </summary>
public class DailyBouns : Behaviour
{
    public const string AlreadyCollected = "You have already collected Daily Bonus! Please come back tomorrow for more..!";

    public static readonly Color CollectedColor = Color.FromBytes(255, 189, 32, 255);
    public static readonly Color TodayColor = Color.FromBytes(56, 229, 3, 255);
    public static readonly Color ComingColor = Color.FromBytes(167, 165, 165, 255);

    public static DailyBouns? Inst;

    public GameObject? DailyBounsparent;
    /// <summary>
    /// The index in this list is the day index used by the painting methods: index 0 is captioned
    /// "Day 1".
    /// </summary>
    public List<Image> DailyBtnList = [];
    /// <summary>
    /// Holds the amounts of the latest reply. Its length comes from the server and need not match
    /// the number of cells, so code that reads it by a cell's index checks the bound first.
    /// </summary>
    public List<float> DailyBonusListValue = [];

    // One claim per calendar: the first tap sends and turns the button off; the next "CFDB" opens a new one.
    private bool _claimed;

    private const string At = "DailyBouns";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        DailyBounsparent = LobbyKit.FindObject(Transform, "DailyBounsParent", At);
        // Cells are taken in child order, which fixes their day index. A child without an Image
        // takes no index, so the cells after it move up by one. Without the parent the list stays
        // empty and the painting loops do nothing.
        if (DailyBounsparent is not null)
            foreach (var cell in DailyBounsparent.Transform.Children)
                if (cell.GameObject.GetComponent<Image>() is { } image) DailyBtnList.Add(image);
    }

    protected override void OnEnable()
    {
        // Only the current instance may take the slot; an instance that has been replaced would
        // otherwise receive the replies in its place.
        if (Inst == this) RummyLinks.ReceiveDataDailyBonus = ReceiveDataDailyBonus;
    }

    protected override void OnDisable()
    {
        // Delegates compare equal when both target and method match, so this clears the slot only
        // if it still points at this object and leaves a newer calendar's handler alone.
        if (RummyLinks.ReceiveDataDailyBonus == ReceiveDataDailyBonus) RummyLinks.ReceiveDataDailyBonus = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void CFDBSend()
    {
        RummySoundManager.Click();
        RummyLinks.Send(SocketEventManager.CFDB());
    }

    /// <summary>
    /// Handles the reply to CFDBSend. The amounts are rewritten before the flag is looked at, so
    /// they are refreshed even when the bonus is already collected and the screen is not opened.
    /// </summary>
    public void ReceiveDataDailyBonus(JsonNode? Data)
    {
        DailyBonusListValue.Clear();
        foreach (var entry in PayloadValue.Array(Data, "chips_array"))
            DailyBonusListValue.Add(PayloadValue.ParseFloat(PayloadValue.TextOf(entry), "chips_array"));
        DailyBounsValue(DailyBonusListValue);
        var open = PayloadValue.Flag(Data, "daily_bonus");
        var dbc = PayloadValue.Int(Data, "dbc");
        if (open)
        {
            // The guard is lifted and the cells are painted before the screen is shown, so it
            // opens with today's button ready for one claim.
            _claimed = false;
            SetTodayData(dbc);
            OpenDailyBonusScreen();
        }
        else if (ErrorMessage.Inst is { } popUp)
        {
            popUp.OpenErrorPopUp(AlreadyCollected, "VARNOK");
            popUp.ButtonPosition(1);
        }
        else RummyLinks.LogMissing("CFDB", "the pop-up");
    }

    /// <summary>Writes every cell's amount; a cell beyond the list keeps its text.</summary>
    public void DailyBounsValue(List<float> valuelist)
    {
        for (var i = 0; i < DailyBtnList.Count && i < valuelist.Count; i++)
            LobbyKit.SetText(Part<Text>(i, "ChipsValue"), valuelist[i].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Here a is the zero-based index of today's cell. With seven cells and a = 2, cells 0 and 1
    /// become collected, cell 2 today and cells 3 to 6 coming. If a equals or exceeds the cell
    /// count, no cell is today.
    /// </summary>
    public void SetTodayData(int a)
    {
        for (var i = 0; i < DailyBtnList.Count; i++)
        {
            if (i < a) PaintCollected(i, a);
            else if (i == a) PaintToday(i, a);
            else PaintComing(i);
        }
    }

    /// <summary>
    /// Unlike SetTodayData, this counts day a itself as collected: with a = 2, cells 0 to 2 are
    /// collected and no cell can be claimed.
    /// </summary>
    public void CollectedDays(int a)
    {
        for (var i = 0; i < DailyBtnList.Count; i++)
        {
            if (i <= a) PaintCollected(i, a);
            else PaintComing(i);
        }
    }

    public void Claimed(int a)
    {
        RummySoundManager.Click();
        // Checked before any painting because the Part helpers index DailyBtnList directly and
        // would throw outside its range.
        if (a < 0 || a >= DailyBtnList.Count)
        {
            Log.Error($"Claimed: no day cell {a}");
            return;
        }
        if (_claimed)
        {
            Log.Warning("Claimed: today's bonus is already claimed");
            return;
        }
        // Set before the claim is sent, so a second tap stops at the check above instead of
        // sending again. Only a reply with the bonus open resets it.
        _claimed = true;
        // The cell is repainted at once, without waiting for an answer to the claim. The caption
        // turns from "Today" back to the day number, so index 2 reads "Day 3".
        PaintDay(a, "Day " + (a + 1).ToString(CultureInfo.InvariantCulture), CollectedColor);
        SetCaption(a, "CLAIMED");
        LobbyKit.Show(PartObject(a, "ClaimBg"));
        LobbyKit.Hide(PartObject(a, "TodaysOutline"));
        if (Part<Button>(a, "ClaimBtn") is { } claim) claim.Interactable = false;
        Log.Debug("Claimed :: " + (a < DailyBonusListValue.Count ? DailyBonusListValue[a].ToString(CultureInfo.InvariantCulture) : "no amount"));
        StartShower(a);
        RummyLinks.Send(SocketEventManager.CDB());
    }

    public void OpenDailyBonusScreen() => LobbyKit.Show(GameObject);

    public void CloseDailyBonusScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    /// <summary>
    /// Purely visual: without GlobalClass it logs and returns, and Claimed still goes on to send
    /// the claim.
    /// </summary>
    private void StartShower(int a)
    {
        if (GlobalClass.Inst is not { } global)
        {
            RummyLinks.LogMissing("Claimed", "the coin shower");
            return;
        }
        // When heartImage is not in the scene, the target falls back to the cell's own position,
        // so the animation still gets a valid end point.
        var target = GameObject.Find("heartImage")?.Transform.Position;
        if (target is null) RummyLinks.LogMissing("Claimed", "heartImage");
        var parent = GameObject.Find("DailyBonusChipsParent")?.Transform;
        StartCoroutine(global.CoinCollectBootAnimation(DailyBtnList[a].Transform.Position, target ?? DailyBtnList[a].Transform.Position, parent, GameObject));
    }

    private void PaintCollected(int i, int a)
    {
        PaintDay(i, "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), CollectedColor);
        LobbyKit.Hide(PartObject(i, "TodaysOutline"));
        SetCoin(i, a.ToString(CultureInfo.InvariantCulture));
        SetSprites(i, "day_bg_active", "btn_claimed", "ic_spades_normal");
        LobbyKit.Show(PartObject(i, "ClaimBg"));
        SetCaption(i, "CLAIMED");
        SetClaimable(i, false);
    }

    private void PaintToday(int i, int a)
    {
        PaintDay(i, "Today", TodayColor);
        LobbyKit.Show(PartObject(i, "TodaysOutline"));
        SetCoin(i, a.ToString(CultureInfo.InvariantCulture));
        SetSprites(i, "day_bg_active", "btn_claimed", "ic_spades_normal");
        LobbyKit.Hide(PartObject(i, "ClaimBg"));
        SetCaption(i, "CLAIM");
        SetClaimable(i, true);
    }

    private void PaintComing(int i)
    {
        PaintDay(i, "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), ComingColor);
        LobbyKit.Hide(PartObject(i, "TodaysOutline"));
        SetCoin(i, "disable" + i.ToString(CultureInfo.InvariantCulture));
        SetSprites(i, "day_bg_disable", "btn_claimed-disable", "ic_spades_disable");
        LobbyKit.Hide(PartObject(i, "ClaimBg"));
        SetClaimable(i, false);
    }

    private void PaintDay(int i, string caption, Color color)
    {
        if (Part<Text>(i, "Daytxt") is not { } day) return;
        day.text = caption;
        day.Color = color;
    }

    // The picture is looked up by name only; an index without one keeps the cell's picture.
    private void SetCoin(int i, string name)
    {
        if (Part<Image>(i, "DayIcon") is { } icon) icon.Sprite = Resources.LoadSprite(GlobalClass.DailyCoinFloder + name, icon.Sprite);
    }

    private void SetSprites(int i, string background, string claim, string chips)
    {
        var cell = DailyBtnList[i];
        cell.Sprite = Resources.LoadSprite(GlobalClass.DailyCoinFloder + background, cell.Sprite);
        if (Part<Image>(i, "ClaimBtn") is { } button) button.Sprite = Resources.LoadSprite(GlobalClass.DailyCoinFloder + claim, button.Sprite);
        if (Part<Image>(i, "Chiplsicon") is { } icon) icon.Sprite = Resources.LoadSprite(GlobalClass.DailyCoinFloder + chips, icon.Sprite);
    }

    /// <summary>
    /// The caption is expected on the first child of ClaimBtn. If that child is missing or has no
    /// Text, the gap is logged and nothing is written.
    /// </summary>
    private void SetCaption(int i, string caption)
    {
        var claim = PartObject(i, "ClaimBtn");
        if (claim is null) return;
        if (claim.Transform.Children.Count > 0 && claim.Transform.Children[0].GameObject.GetComponent<Text>() is { } text) text.text = caption;
        else RummyLinks.LogMissing(At, "the caption of ClaimBtn");
    }

    private void SetClaimable(int i, bool on)
    {
        if (Part<Button>(i, "ClaimBtn") is { } claim) claim.Interactable = on;
    }

    /// <summary>
    /// Looks for a named part under cell i. The index must lie within DailyBtnList, which the loops
    /// ensure by their bounds and Claimed by its range check; a part that is not found gives null,
    /// and callers skip it.
    /// </summary>
    private T? Part<T>(int i, string name) where T : Component => LobbyKit.Find<T>(DailyBtnList[i].Transform, name, At);

    private GameObject? PartObject(int i, string name) => LobbyKit.FindObject(DailyBtnList[i].Transform, name, At);
}
