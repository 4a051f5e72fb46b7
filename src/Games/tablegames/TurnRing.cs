using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A turn's countdown ring: shown full by <see cref="StartTimer"/>, it empties over the turn, takes its alert look
/// with the "time_up" sound once when a quarter is left, and hides itself at zero. It only shows time: nothing is
/// sent when it runs out. The game's ring says how its alert looks and how the sound plays.
/// </summary>
public abstract class TurnRing : Behaviour
{
    /// <summary>The fill at or below which the alert comes.</summary>
    public const float AlertFill = 0.25f;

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

    /// <summary>Plays the game's "time_up" sound.</summary>
    protected abstract void PlayTimeUp();

    /// <summary>The ring picture or colour of the normal or the alert look.</summary>
    protected abstract void RingLook(bool alert);

    /// <summary>Adds this ring's reset to the table's hub, once.</summary>
    public void SubscribeEvent() => Log.Debug("TurnRing.SubscribeEvent: not built yet");

    /// <summary>Hides the ring and resets it.</summary>
    public void ResetPlayerTurnTimer() => Log.Debug("TurnRing.ResetPlayerTurnTimer: not built yet");

    /// <summary>Full, stopped, the normal look.</summary>
    public void ResetAllThings() => Log.Debug("TurnRing.ResetAllThings: not built yet");

    /// <summary>Shows the ring and counts <paramref name="timer"/> seconds down.</summary>
    public void StartTimer(float timer) => Log.Debug("TurnRing.StartTimer " + timer.ToString(CultureInfo.InvariantCulture));

    public void StartCountDown(float turnTime) => Log.Debug("TurnRing.StartCountDown " + turnTime.ToString(CultureInfo.InvariantCulture));

    public bool IsShown => Transform.LocalScale.X > 0;

    protected void Show(bool on) => Transform.LocalScale = on ? Vector3.One : new Vector3(0, 0, Transform.LocalScale.Z);
}
