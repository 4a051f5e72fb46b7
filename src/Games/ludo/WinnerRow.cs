using Engine;

/// <summary>One row of the result screen in its two variants: a loser's and a placed player's.</summary>
public sealed class WinnerRow
{
    public GameObject? Loser;
    public GameObject? Winner;
    public Text? LoserName;
    public Text? WinnerName;
    public Text? LoserAmount;
    public Text? WinnerAmount;
    public IMGLoader? LoserAvatar;
    public IMGLoader? WinnerAvatar;
    public RematchMessage? LoserBubble;
    public RematchMessage? WinnerBubble;
    /// <summary>Filled in this result.</summary>
    public bool Used;

    public void ShowVariant(bool placed)
    {
        Loser?.SetActive(!placed);
        Winner?.SetActive(placed);
    }
}
