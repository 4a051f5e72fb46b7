using Engine;

/// <summary>Ludo's table screen buttons and texts. So far only the prize text the host bridge and the developer
/// panel write.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Inst;

    /// <summary>The table's prize text.</summary>
    public Text? BalanceValue;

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
}
