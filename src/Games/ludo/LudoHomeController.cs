using Engine;

/// <summary>One corner of the board: a seat's yard, its tokens, its blink and its left mark.</summary>
public sealed class LudoHomeController : Behaviour
{
    /// <summary>The board corner 0 to 3 whose path the tokens walk: panel k's home is corner k.</summary>
    public int corner;
    public GameObject? PlayerProfile;
    public GameObject? UserLeftIcon;
    /// <summary>The seat number the seat panel wrote.</summary>
    public int name;
    /// <summary>The seat this home plays for, copied from <see cref="name"/> when the seats are bound.</summary>
    public int player = -1;
    public List<LudoPlayer> All_player = [];
    public MovementType movemnt_type = MovementType.None;
    /// <summary>The seat's blink, running while enabled.</summary>
    public Animator? animator;

    /// <summary>The automatic move: taps the first movable token in list order; none, nothing.</summary>
    public void MOVE_Player()
    {
        foreach (var token in All_player)
        {
            if (!token.movement_able) continue;
            token.ClickOnPlayer("");
            return;
        }
    }

    public void BlinkHomeAnimation()
    {
        if (animator is not null) animator.Enabled = true;
    }

    public void BlinkHomeAnimationClose()
    {
        if (animator is not null) animator.Enabled = false;
    }
}
