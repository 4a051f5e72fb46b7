using Engine;

namespace TableGames;

/// <summary>The add-cash panel: whether the balance covers a minimum buy-in, and the balance.</summary>
public abstract class TableAddCashPanel : Behaviour
{
    public GameObject? InsufficientFundsBG;
    public GameObject? AddCashBG;
    public Text? currentBalanceTxt;

    protected abstract TableGame Game { get; }

    /// <summary>The balance line.</summary>
    protected virtual string BalanceLine(double balance) => "₹" + TableChipsPanel.Amount(Math.Round(balance));

    /// <summary>The game's own lines of the panel.</summary>
    protected virtual void Checked(PokerTemporaryObject player) { }

    protected override void OnEnable()
    {
        CheckValidBalance();
        if (Game.Manager is { } manager) manager.openAddCash = true;
    }

    protected override void OnDisable()
    {
        if (Game.Manager is { } manager) manager.openAddCash = false;
    }

    /// <summary>Enough only above the minimum buy-in.</summary>
    public void CheckValidBalance()
    {
        if (Game.Player is not { } player) return;
        SetCanvasAccordingBalance(player.current_balance > player.minBuyIn);
        if (currentBalanceTxt is not null) currentBalanceTxt.text = BalanceLine(player.current_balance);
        Checked(player);
    }

    public void SetCanvasAccordingBalance(bool IsValid)
    {
        AddCashBG?.SetActive(IsValid);
        InsufficientFundsBG?.SetActive(!IsValid);
    }
}
