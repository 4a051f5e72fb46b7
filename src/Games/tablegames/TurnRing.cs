using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A turn's countdown ring: shown full by <see cref="StartTimer"/>, it empties over the turn, takes its alert look
/// with the "time_up" sound once when a quarter is left, and hides itself at zero. It only shows time: nothing is
/// sent when it runs out. The game's ring says how its ring part looks normal and alerted and how the sound plays.
/// </summary>
public abstract class TurnRing : Behaviour
{
    /// <summary>The fill at or below which the alert comes.</summary>
    public const float AlertFill = 0.25f;

    /// <summary>The index of the blink glow in both picture sets.</summary>
    public const int BlinkIndex = 2;

    public Animator? thisAnim;

    /// <summary>Picture indexes into the hub's sets: the outer glow's and the ring's.</summary>
    public int outerGlowIndex;

    public int ringIndex = 1;

    /// <summary>The alert look and sound have been given in this countdown.</summary>
    public bool isTimerBelowLimits;

    public Image? image_OuterGlow, image_BlinkGlow, image_UserTurnRing;

    /// <summary>The marker that runs round the ring, and the seconds left.</summary>
    public Transform? glowBlinkRotater;

    public Text? timerCountTxt;

    /// <summary>The table's ring hub.</summary>
    public ZOR_PlayerTurnManagement? playerTurnManagement;

    public bool startCountDown;
    public float countDownTimer;
    public float currentCountDownTimer;

    // The fill as last drawn: the alert reads it, so it comes in the frame after the fill reached a quarter.
    private float _fill = 1;
    private ZOR_PlayerTurnManagement? _subscribedTo;

    /// <summary>Plays the game's "time_up" sound.</summary>
    protected abstract void PlayTimeUp();

    /// <summary>The ring part's picture or colour in the normal or the alert look.</summary>
    protected abstract void RingLook(bool alert, IReadOnlyList<Sprite?> set);

    private ZOR_PlayerTurnManagement? Hub => playerTurnManagement ??= GameObject.GetComponentInParent<ZOR_PlayerTurnManagement>();

    /// <summary>The ring's fill as last drawn.</summary>
    public float Fill => image_UserTurnRing?.FillAmount ?? _fill;

    /// <summary>A new ring shows the normal look before its first reset.</summary>
    protected override void Awake() => Look(alert: false);

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Adds this ring's reset to the table's hub, once however often it is asked.</summary>
    public void SubscribeEvent()
    {
        if (Hub is not { } hub)
        {
            Log.Warning($"{GameObject.Name}: the turn ring has no table hub to subscribe to");
            return;
        }
        Unsubscribe();
        hub.action_ResetPlayerTurn += ResetPlayerTurnTimer;
        _subscribedTo = hub;
    }

    private void Unsubscribe()
    {
        if (_subscribedTo is not null) _subscribedTo.action_ResetPlayerTurn -= ResetPlayerTurnTimer;
        _subscribedTo = null;
    }

    /// <summary>Hides the ring and resets it.</summary>
    public void ResetPlayerTurnTimer()
    {
        Show(false);
        ResetAllThings();
    }

    /// <summary>Full, stopped, the normal look.</summary>
    public void ResetAllThings()
    {
        SetFill(1);
        if (thisAnim is not null)
        {
            thisAnim.Rebind();
            thisAnim.Enabled = false;
        }
        if (glowBlinkRotater is not null) glowBlinkRotater.LocalEulerAngles = Vector3.Zero;
        isTimerBelowLimits = startCountDown = false;
        countDownTimer = currentCountDownTimer = 0;
        Look(alert: false);
    }

    /// <summary>Shows the ring and counts <paramref name="timer"/> seconds down.</summary>
    public void StartTimer(float timer)
    {
        Show(true);
        StartCountDown(timer);
    }

    public void StartCountDown(float turnTime)
    {
        SetFill(1);
        countDownTimer = currentCountDownTimer = turnTime;
        startCountDown = true;
    }

    public bool IsShown => Transform.LocalScale.X > 0;

    protected override void Update()
    {
        if (!startCountDown) return;
        currentCountDownTimer -= Time.DeltaTime;
        if (Fill <= AlertFill && !isTimerBelowLimits)
        {
            PlayTimeUp();
            isTimerBelowLimits = true;
            Look(alert: true);
        }
        if (currentCountDownTimer <= 0)
        {
            // The server ends the turn: the ring only goes; the alert look stays until the next reset.
            startCountDown = false;
            countDownTimer = currentCountDownTimer = 0;
            if (glowBlinkRotater is not null) glowBlinkRotater.LocalEulerAngles = Vector3.Zero;
            Show(false);
            return;
        }
        var fill = currentCountDownTimer / countDownTimer;
        SetFill(fill);
        if (timerCountTxt is not null)
            timerCountTxt.text = MathF.Round(currentCountDownTimer % 60, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        if (glowBlinkRotater is not null) glowBlinkRotater.LocalEulerAngles = new Vector3(0, 0, fill * 360);
    }

    private void SetFill(float fill)
    {
        _fill = Math.Clamp(fill, 0, 1);
        if (image_UserTurnRing is not null) image_UserTurnRing.FillAmount = _fill;
    }

    private void Look(bool alert)
    {
        var hub = Hub;
        IReadOnlyList<Sprite?> set = hub is null ? [] : alert ? hub.sprite_TimerAleart : hub.sprite_DefaultTimer;
        if (image_OuterGlow is not null && At(set, outerGlowIndex) is { } glow) image_OuterGlow.Sprite = glow;
        if (image_BlinkGlow is not null && At(set, BlinkIndex) is { } blink) image_BlinkGlow.Sprite = blink;
        RingLook(alert, set);
    }

    /// <summary>Entry <paramref name="i"/> of a picture set, or none when the set is that short.</summary>
    protected static Sprite? At(IReadOnlyList<Sprite?> set, int i) => i >= 0 && i < set.Count ? set[i] : null;

    private void Show(bool on) => Transform.LocalScale = on ? new Vector3(1, 1, Transform.LocalScale.Z) : new Vector3(0, 0, Transform.LocalScale.Z);
}
