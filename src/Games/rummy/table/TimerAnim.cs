using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The turn ring of a seat: while <see cref="Timer_flag"/> is set the ring's fill runs down in game time from the
/// seconds left to nothing, and stays empty, still counting, until a seat operation switches it off. A start with
/// more seconds than a full ring holds hides the ring at its first frame.
/// </summary>
public class TimerAnim : Behaviour
{
    public const float ResetEndAmmount = 14;

    public bool Timer_flag;
    /// <summary>Seconds left on the ring.</summary>
    public float Current_Ammount;
    /// <summary>Seconds of a full ring.</summary>
    public float End_Ammount = ResetEndAmmount;
    /// <summary>Seconds counted per second of game time.</summary>
    public float speed = 1;

    protected override void Update()
    {
        if (!Timer_flag) return;
        if (Current_Ammount > End_Ammount)
        {
            reset_turn_timer();
            return;
        }
        Current_Ammount -= speed * Time.DeltaTime;
        if (GetComponent<Image>() is { } ring) ring.FillAmount = Fill(Current_Ammount, End_Ammount);
    }

    public void StartTimerAnim(float startTimer, float endTimer)
    {
        Current_Ammount = startTimer;
        End_Ammount = endTimer;
        Timer_flag = true;
    }

    /// <summary>Hides the ring and sets it back: full, off, 0 of 14.</summary>
    public void reset_turn_timer()
    {
        Transform.LocalScale = Vector3.Zero;
        Timer_flag = false;
        if (GetComponent<Image>() is { } ring) ring.FillAmount = 1;
        Current_Ammount = 0;
        End_Ammount = ResetEndAmmount;
    }

    /// <summary>The share of a full ring left. A full scale of zero or less (no server settings yet) shows an empty
    /// ring rather than dividing by it.</summary>
    public static float Fill(float current, float end) => end > 0 ? Math.Clamp(current / end, 0f, 1f) : 0f;
}
