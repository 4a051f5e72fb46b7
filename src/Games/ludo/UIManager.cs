using Engine;

/// <summary>The table screen's buttons and texts: the prize text, the exit pop-up's text, the partner flag.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Inst;

    /// <summary>The table's prize text.</summary>
    public Text? BalanceValue;
    /// <summary>The exit confirmation's text.</summary>
    public Text? popupText;
    public GameObject? PartnerFlag;
    public GameObject? WinnerScreen;
    public GameObject? TimerCountScreen;

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void SetTableValue(string? bootamount)
    {
        if (BalanceValue is null)
        {
            Log.Error("UIManager: no table value text");
            return;
        }
        BalanceValue.text = bootamount ?? "";
    }

    /// <summary>The game-start animation (the table's part).</summary>
    public void CountDownStart() => TimerCountScreen?.SetActive(true);
}
