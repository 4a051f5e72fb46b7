using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A four-seat table with the server's clock settings (turn 30 s, declare 30 s): the user at the bottom on seat 0,
/// "u-2" Ravi, "u-3" Mira and "u-4" Kiran round the felt, the turn sounds loaded, and a result screen stand-in
/// that opens by name as the real one does. Steps read as the server's: "UTS for u-2", "STS for u-2 20/45".
/// </summary>
internal sealed class ClockScene : IDisposable
{
    public readonly TableScene T;
    public readonly ResultScreenStandIn Result;

    public ClockScene(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, float turnSeconds = 30)
    {
        T = new TableScene(variant);
        T.Game.UserTurnTimer = turnSeconds;
        T.Game.UserDeclareTimer = 30;
        var sounds = RummySoundManager.Inst!;
        sounds.AnotherUserTurnClip = new AudioClip("AnotherUserTurnClip");
        sounds.Users_TurnClip = new AudioClip("Users_TurnClip");
        Result = new GameObject("WinningData").AddComponent<ResultScreenStandIn>();
        T.Seated(4, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"), (3, "u-4", "Kiran"));
        // The table's own result screen links itself as the table comes up; the stand-in takes its place.
        RummyLinks.WinningUi = Result;
    }

    public ScriptedScene S => T.S;
    public Player Seat(int position) => T.Seat(position);
    public TimeManager Clock => TimeManager.Inst!;

    public ClockScene Uts(string uid, int t = 20, int time = 45, string extra = "")
    {
        T.Server("UTS", $$"""{"uid":"{{uid}}","si":1,"t":{{t}},"time":{{time}},"firstPick":true{{extra}}}""");
        return this;
    }

    public ClockScene Sts(string uid, int t, int time)
    {
        T.Server("STS", $$"""{"uid":"{{uid}}","si":1,"t":{{t}},"time":{{time}}}""");
        return this;
    }

    public ClockScene Wait(double seconds)
    {
        T.Wait(seconds);
        return this;
    }

    /// <summary>Plays of one sound source so far.</summary>
    public int Plays(string source) => S.World.Audio.Recorder!.Plays.Count(p => p.Source == source);

    /// <summary>Keeps every text the box of this seat shows, as "total/remaining", each time it changes.</summary>
    public List<string> WatchBox(int position)
    {
        var seen = new List<string>();
        var watcher = new GameObject("BoxWatcher" + position).AddComponent<TextWatcher>();
        watcher.Read = () => Box(position);
        watcher.Seen = seen;
        return seen;
    }

    /// <summary>The seat's box texts as "total/remaining".</summary>
    public string Box(int position) =>
        Seat(position).SecondaryTotalTimer!.GetComponent<Text>()!.text + "/" + Seat(position).SecondaryRemainingTimer!.GetComponent<Text>()!.text;

    public bool BoxShown(int position) => Seat(position).SecondaryTimerParent!.Transform.LocalScale.X > 0;

    public bool RingShown(int position) => Seat(position).Timer!.Transform.LocalScale.X > 0;

    public float Fill(int position) => Seat(position).TimerImage!.FillAmount;

    public Color RingColour(int position) => Seat(position).TimerImage!.Color;

    public void Dispose() => T.Dispose();
}

/// <summary>Writes down a value each frame it differs from the last one written.</summary>
internal sealed class TextWatcher : Behaviour
{
    public Func<string>? Read;
    public List<string> Seen = [];

    protected override void LateUpdate()
    {
        if (Read?.Invoke() is not { } now) return;
        if (Seen.Count == 0 || Seen[^1] != now) Seen.Add(now);
    }
}

/// <summary>
/// The result screen as the countdown uses it: each call recorded with its game time; "WD" opens the screen by name
/// 5.6 s after it arrives, as the result routine's winner and chip animations would.
/// </summary>
internal sealed class ResultScreenStandIn : Behaviour, IWinningUi
{
    public const float OpenAfterRoutine = 4;
    public const float ResultRoutineSeconds = 1.6f;

    public readonly List<(double At, string Call)> Calls = [];
    public readonly List<string> Numbers = [];
    public bool isWinnerDeclared { get; set; }
    public bool Open;

    private void Add(string call) => Calls.Add((Time.GameTime, call));

    public void ShowRoundTimer(Vector3 scale) => Add($"ShowRoundTimer({scale.X})");
    /// <summary>Makes the countdown's start fail, as a broken screen would.</summary>
    public bool FailOnShowTempTimer;

    public void ShowTempTimer(Vector3 scale)
    {
        if (FailOnShowTempTimer) throw new InvalidOperationException("the placeholder line is broken");
        Add($"ShowTempTimer({scale.X})");
    }

    public void SetTimerText(string msg)
    {
        Numbers.Add(msg);
        Add($"SetTimerText({msg})");
    }

    public void ResetTimerText() => Add(nameof(ResetTimerText));

    public void OpenUi(Vector3 scale)
    {
        Open = scale.X > 0;
        Add($"OpenUi({scale.X})");
    }

    public void OpenWinningUi() => OpenUi(Vector3.One);

    public IEnumerator OnReceiveWinningData(JsonNode? data, string infoName)
    {
        Add($"OnReceiveWinningData({infoName})");
        yield return new WaitForSeconds(ResultRoutineSeconds);
        Invoke(nameof(OpenWinningUi), OpenAfterRoutine);
    }

    /// <summary>Game times of the calls of this name.</summary>
    public List<double> TimesOf(string call) => Calls.Where(c => c.Call == call).Select(c => c.At).ToList();
}
