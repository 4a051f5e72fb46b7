namespace Rummy;

/// <summary>Which clock of a seat runs.</summary>
public enum TimerState
{
    Stop = 0,
    Running = 1,
    SecondryTimerRunning = 2,
    DeclareTimeRunning = 3,
}
