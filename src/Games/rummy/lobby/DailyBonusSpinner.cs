/*
 * Runs a bonus spin from the server's push to the report. SpinnerOpen fills the slot captions,
 * stores the winning slot and enables the spin button; SpinnerBtu copies that slot and starts the
 * SpinTheWheel coroutine, which ends in CompletSpinneing, where the coin shower starts and the
 * slot is sent. The result comes with the push, and the wheel only turns to it. While _spinning or
 * _shower makes IsBusy true, new pushes go into a queue that Update empties afterwards. The same
 * push also fills the bonus ladders of HowToGetMoreBonus when that screen exists.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The bonus wheel: the server pushes the prizes and the winning slot ("GSD"); the spin button turns the wheel
/// seven whole turns onto that slot in seven seconds, a coin shower plays and the slot is reported ("GSR"). One
/// spin at a time: a push that comes while a spin or its shower runs waits until the wheel has closed.
/// </summary>
public class DailyBonusSpinner : Behaviour
{
    public const float SpinSeconds = 7;
    /// <summary>
    /// Seven turns of 360 degrees; being whole turns, they lengthen the spin without changing where
    /// it stops.
    /// </summary>
    public const float WholeTurns = 2520;

    public static DailyBonusSpinner? Inst;

    public int itemNumber;
    public float anglePerItem;
    public GameObject? Spinner;
    public GameObject? Spinner_Value;
    public List<Text> bonusValue = [];
    /// <summary>
    /// Collects the texts of successive pushes one after another, whereas _shown starts afresh, so
    /// a slot number indexes _shown and not this list.
    /// </summary>
    public List<string> prize = [];
    public SceneCurve animationCurves = SceneCurve.FromEase(Ease.OutQuad);
    public Text? DailyStreakBonusText;
    public Text? InvitebonusText;
    public Text? TotalWinningsText;
    public Text? DailySpinnerRsObjecttxt;
    public Button? Spinner_Button;
    public Button? Win_more_bonus;
    public Button? Close_Button;
    public static readonly char[] trim_char_arry = ['"'];

    // The prizes of the push the wheel shows, for the report line; the slot fixed when the spin started.
    private List<string> _shown = [];
    /// <summary>
    /// Copied from itemNumber when the spin starts, so the angle, the log line and the report agree
    /// even if itemNumber changes meanwhile.
    /// </summary>
    private int _spinSlot;
    private bool _spinning;
    private Routine? _shower;
    private readonly Queue<JsonNode?> _held = new();

    private const string At = "DailyBonusSpinner";

    /// <summary>A spin or its coin shower is running; a push now waits.</summary>
    public bool IsBusy => _spinning || _shower is { IsDone: false };

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        anglePerItem = 32;
        Spinner = LobbyKit.FindObject(Transform, "Spinner", At);
        if (Spinner is not null) Spinner_Value = LobbyKit.FindObject(Spinner.Transform, "Text", At);
        // The order of the children gives the slot numbers, the first caption being slot 0. A
        // child without a Text is skipped and takes no number.
        if (Spinner_Value is not null)
            foreach (var slot in Spinner_Value.Transform.Children)
                if (slot.GameObject.GetComponent<Text>() is { } caption) bonusValue.Add(caption);
        DailyStreakBonusText = LobbyKit.Find<Text>(Transform, "Daily_Streak_Bonus_Value", At);
        InvitebonusText = LobbyKit.Find<Text>(Transform, "Invite_bonus_value", At);
        TotalWinningsText = LobbyKit.Find<Text>(Transform, "Total_Winnings_value", At);
        DailySpinnerRsObjecttxt = LobbyKit.Find<Text>(Transform, "DailySpinnerRsObjecttxt", At);
        Spinner_Button = LobbyKit.Find<Button>(Transform, "Spinner_Button", At);
        Win_more_bonus = LobbyKit.Find<Button>(Transform, "Win_more_bonus", At);
        Close_Button = LobbyKit.Find<Button>(Transform, "Close_Button", At);
    }

    protected override void OnEnable()
    {
        if (Inst == this) RummyLinks.SpinnerOpen = SpinnerOpen;
    }

    protected override void OnDisable()
    {
        if (RummyLinks.SpinnerOpen == SpinnerOpen) RummyLinks.SpinnerOpen = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start()
    {
        var cash = GameManager.Inst?._userProfile.Rs ?? 0;
        LobbyKit.SetText(DailySpinnerRsObjecttxt, GameManager.GetFormatedValue(cash));
    }

    /// <summary>
    /// Opening a push starts no spin, so several held pushes are opened in order of arrival within
    /// one frame, and the slot of the last one is the one that stays.
    /// </summary>
    protected override void Update()
    {
        // The wheel has closed once its shower is over and the screen is hidden: what waited runs now.
        if (_held.Count == 0 || IsBusy) return;
        while (_held.Count > 0 && !IsBusy) SpinnerOpen(_held.Dequeue());
    }

    public void SpinnerOpen(JsonNode? Data)
    {
        if (IsBusy)
        {
            Log.Debug("GSD: the wheel is turning; the push waits until it has closed");
            // The queue keeps its own copy, so later changes to the caller's message cannot reach
            // it.
            _held.Enqueue(Data?.DeepClone());
            return;
        }
        _shower = null;
        Log.Debug("invArray :: " + RummyJson.ToCompactText(PayloadValue.Field(Data, "invArray")));
        Log.Debug("dayArray :: " + RummyJson.ToCompactText(PayloadValue.Field(Data, "dayArray")));
        Log.Debug("invBonus :: " + RummyJson.ToCompactText(PayloadValue.Field(Data, "invBonus")));
        Log.Debug("dsBonus :: " + RummyJson.ToCompactText(PayloadValue.Field(Data, "dsBonus")));
        // The wheel opens before the ladder screen is looked up, so a missing ladder screen does
        // not stop the spin.
        OpenDailyBonus(Data);

        if (HowToGetMoreBonus.Inst is not { } ladders)
        {
            RummyLinks.LogMissing("GSD", "the bonus information screen");
            return;
        }
        // Both arrays are read before either ladder list is cleared, so an exception while reading
        // leaves the old steps in place.
        var invitations = Floats(Data, "invArray");
        var streak = Floats(Data, "dayArray");
        ladders.InvitedBonusPercentageValue.Clear();
        ladders.InvitedBonusPercentageValue.AddRange(invitations);
        ladders.DailyStreakPercentageValue.Clear();
        ladders.DailyStreakPercentageValue.AddRange(streak);
        ladders.SetDailyStreakValue(ladders.DailyStreakPercentageValue);
        ladders.SetInviteBonusValue(ladders.InvitedBonusPercentageValue);
        Mark(PayloadValue.Float(Data, "invBonus"), invitations, ladders.SetInvitedImage);
        Mark(PayloadValue.Float(Data, "dsBonus"), streak, ladders.SetDailyStreakImage);
    }

    public void OpenDailyBonus(JsonNode? data)
    {
        OnReceiveDailyBonus(data);
        // Surrounding quotes are stripped before parsing, so 3 and "3" both give slot 3.
        itemNumber = PayloadValue.ParseInt(PayloadValue.Text(data, "result").Trim(trim_char_arry), "result");
        var ds = PayloadValue.Text(data, "dsBonus").Trim(trim_char_arry);
        var inv = PayloadValue.Text(data, "invBonus").Trim(trim_char_arry);
        LobbyKit.SetText(DailyStreakBonusText, ds + " % ");
        LobbyKit.SetText(InvitebonusText, inv + " % ");
        // The total is the plain sum of both percentages: 10 and 5 show as "10 % " and "5 % ", and
        // the total as "15".
        var total = PayloadValue.ParseFloat(ds, "dsBonus") + PayloadValue.ParseFloat(inv, "invBonus");
        LobbyKit.SetText(TotalWinningsText, total.ToString(CultureInfo.InvariantCulture));

        var hint = LobbyKit.FindObject(Transform, "ClickHear", At);
        LobbyKit.Show(hint);
        if (hint?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play("clickhear");
        }
        if (Spinner_Button is not null) Spinner_Button.Interactable = true;
        LobbyKit.Hide(GameObject.Find("Shadow"));
        LobbyKit.Show(GameObject);
    }

    /// <summary>
    /// Prize k goes to caption k. Prizes beyond the last caption are dropped with a warning, and
    /// captions beyond the last prize keep their text.
    /// </summary>
    public void OnReceiveDailyBonus(JsonNode? data)
    {
        var entries = PayloadValue.Array(data, "spinnerData");
        _shown = [];
        for (var k = 0; k < entries.Count; k++)
        {
            if (k >= bonusValue.Count)
            {
                Log.Warning($"GSD: spinnerData has {entries.Count} prizes for {bonusValue.Count} slots; the rest are left out");
                break;
            }
            var text = RummyJson.ToCompactText(PayloadValue.Field(entries[k], "extras"));
            bonusValue[k].text = text;
            prize.Add(text);
            _shown.Add(text);
        }
    }

    public void SpinnerBtu()
    {
        if (_spinning)
        {
            Log.Warning("SpinnerBtu: the wheel is already turning");
            return;
        }
        Log.Debug("itemNumber :: " + itemNumber.ToString(CultureInfo.InvariantCulture));
        RummySoundManager.Click();
        _spinning = true;
        _spinSlot = itemNumber;
        // This button stays disabled after the spin until OpenDailyBonus enables it for another
        // push; the other two come back in CompletSpinneing.
        if (Spinner_Button is not null) Spinner_Button.Interactable = false;
        if (Win_more_bonus is not null) Win_more_bonus.Interactable = false;
        if (Close_Button is not null) Close_Button.Interactable = false;
        var hint = LobbyKit.FindObject(Transform, "ClickHear", At);
        LobbyKit.Hide(hint);
        if (hint?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        // With 32 degrees per slot, slot 3 gives 3 * 32 + 2520 = 2616, which is seven turns plus
        // 96 degrees.
        StartCoroutine(SpinTheWheel(SpinSeconds, anglePerItem * _spinSlot + WholeTurns));
    }

    /// <summary>
    /// Turns the wheel by elapsed time, not by frame count, so its length does not depend on the
    /// frame rate. With the default ease-out curve, a start at 0 and a target of 2616, half the
    /// time brings it to about 1962 degrees. A time of zero skips the loop, so nothing is divided
    /// by it.
    /// </summary>
    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        float t = 0;
        var s = Transform.LocalEulerAngles.Z;
        var span = maxAngle - s;
        while (t < time)
        {
            SetAngle(s + span * animationCurves.Evaluate(t / time));
            t += Time.DeltaTime;
            yield return null;
        }
        // The last pass of the loop evaluates a moment before the end, so the exact target is set
        // here.
        SetAngle(maxAngle);
        CompletSpinneing();
    }

    public void CompletSpinneing()
    {
        _spinning = false;
        // The range check serves only the log line; the slot number is reported to the server
        // either way.
        var won = _spinSlot >= 0 && _spinSlot < _shown.Count ? _shown[_spinSlot] : "no prize in this slot";
        Log.Debug("itemNumber :: " + _spinSlot.ToString(CultureInfo.InvariantCulture) + " prize :: " + won);
        LobbyKit.Show(GameObject.Find("Shadow"));
        if (GlobalClass.Inst is { } global)
        {
            // Without a spin button the coins start at this screen's own position, and without the
            // cash display they end where they started.
            var from = Spinner_Button?.Transform.Position ?? Transform.Position;
            var to = GameObject.Find("DailySpinnerRsObject")?.Transform.Position ?? from;
            // _spinning is already false here, so the stored routine is what keeps IsBusy true
            // until the shower ends. Without GlobalClass there is no shower, and held pushes can
            // open at the next Update.
            _shower = StartCoroutine(global.CoinCollectBootAnimation(from, to, GameObject.Find("DailySpinnerChipsParent")?.Transform, GameObject));
        }
        else RummyLinks.LogMissing("CompletSpinneing", "the coin shower");
        RummyLinks.Send(SocketEventManager.GSR(_spinSlot));
        if (Win_more_bonus is not null) Win_more_bonus.Interactable = true;
        if (Close_Button is not null) Close_Button.Interactable = true;
    }

    public void CloseDailySpinnerBonus()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    private void SetAngle(float z)
    {
        if (Spinner is not null) Spinner.Transform.LocalEulerAngles = new Vector3(0, 0, z);
    }

    /// <summary>
    /// Keeps the order of the array, because Mark passes the index of an entry on as the ladder
    /// step to paint.
    /// </summary>
    private static List<float> Floats(JsonNode? data, string key)
    {
        var list = new List<float>();
        foreach (var entry in PayloadValue.Array(data, key)) list.Add(PayloadValue.ParseFloat(PayloadValue.TextOf(entry), key));
        return list;
    }

    // Every equal step repaints the ladder, so the last equal entry is the one marked; none equal keeps the look.
    private static void Mark(float reached, List<float> steps, Action<int> paint)
    {
        // Zero or less paints -1 instead of a step. Otherwise steps 5, 10, 10 with 10 reached
        // paint index 1 and then 2.
        if (reached <= 0)
        {
            paint(-1);
            return;
        }
        for (var k = 0; k < steps.Count; k++)
            if (steps[k] == reached) paint(k);
    }
}
