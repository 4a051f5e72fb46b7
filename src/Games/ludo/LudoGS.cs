using Engine;

/// <summary>The turn clock's values and the table's shared pictures and sound clips (scene data).</summary>
public sealed class LudoGS : Behaviour
{
    public static LudoGS? Inst;

    /// <summary>The turn time in seconds: "tt" of each turn start and of a rejoin snapshot.</summary>
    public float totalSecond = 30;

    /// <summary>What is left of the turn clock, from 1 down to 0, as the dice's ring shows it.</summary>
    public float runningSecond;

    public List<Sprite> Token_image = [];
    public Sprite? AutoOn;
    public Sprite? AutoOff;
    public List<Sprite> dice_image = [];
    public List<Sprite> dice_anim = [];
    public Sprite? ReloadDice;
    public AudioClip? DiceRoll;
    public AudioClip? MoveToken;
    public AudioClip? UserTurn;
    public AudioClip? TokenKill;
    public AudioClip? TokenSafe;
    public AudioClip? ReachHome;
    public AudioClip? WinnerCheer;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        totalSecond = 30;
        runningSecond = 0;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);
}
