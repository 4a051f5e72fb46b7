using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The turn ring of a seat: while set, the ring's fill runs down from the start time to nothing.</summary>
public class TimerAnim : Behaviour
{
    public bool Timer_flag;
    public float Current_Ammount;
    public float End_Ammount = 14;
    public float speed = 1;

    protected override void Update()
    {
        if (!Timer_flag) return;
        var ring = GetComponent<Image>();
        if (Current_Ammount <= End_Ammount)
        {
            Current_Ammount -= speed * Time.DeltaTime;
            if (ring is not null && End_Ammount != 0) ring.FillAmount = Current_Ammount / End_Ammount;
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        Timer_flag = false;
        if (ring is not null) ring.FillAmount = 1;
        Current_Ammount = 0;
        End_Ammount = 14;
    }

    public void StartTimerAnim(float startTimer, float endTimer)
    {
        Current_Ammount = startTimer;
        End_Ammount = endTimer;
        Timer_flag = true;
    }
}
