using Engine;

/// <summary>One corner of the board: a seat's yard, its tokens, its blink and its left mark.</summary>
public sealed class LudoHomeController : Behaviour
{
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

    public void BlinkHomeAnimation()
    {
        if (animator is not null) animator.Enabled = true;
    }

    public void BlinkHomeAnimationClose()
    {
        if (animator is not null) animator.Enabled = false;
    }
}
