using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>
/// The chips slider: how many chips the user takes to a table (sitting down) or adds at it (topping up), within the
/// table limit of ten minimum buy-ins and the balance. The amount field follows the slider; what is typed in it
/// moves the slider only when it is a number strictly inside the range.
/// </summary>
public abstract class TableChipsPanel : Behaviour
{
    public Slider? chipsSlider;
    public InputField? CoinText;
    public Text? currentBalanceText;
    public Text? minValueText;
    public Text? maxValueText;
    public Text? MsgText;
    public GameObject? addChipsCanvas;

    /// <summary>The table a top-up is for: the table on screen.</summary>
    public string tableId = "";

    /// <summary>The amount field is being edited.</summary>
    public bool IsSelect;

    private bool _rewriting;

    protected abstract TableGame Game { get; }

    /// <summary>This panel adds chips at a table rather than choosing them to sit down with.</summary>
    protected abstract bool IsTopUp { get; }

    /// <summary>The game's TOP_UP request.</summary>
    protected virtual System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        TableRequests.TopUp(userId, table, chips, Game.Manager?.isAddChips ?? false);

    /// <summary>The user's chips at the table on screen, which a top-up may not take beyond the limit.</summary>
    protected virtual double ChipsAtTable() => Game.Manager?.Table?.table?.GetComponent<TablePlayView>()?.InititalChips ?? 0;

    /// <summary>How long one opening of the panel lives; 0: until it is closed.</summary>
    protected virtual float OpenSeconds => 0;

    /// <summary>The balance line from the whole balance.</summary>
    protected virtual string BalanceLine(double balance) => "₹" + Amount(balance);

    protected virtual string MinLine(float value) => "₹" + Amount(value) + "\nMin";

    protected virtual string MaxLine(float value) => "₹" + Amount(value) + "\nMax";

    /// <summary>Where the panel may show the table's stakes; a game without that line leaves it hidden.</summary>
    public virtual void TakeStakesText(Text text) => text.GameObject.SetActive(false);

    /// <summary>Where the panel may show its time left; a game whose panel has no ring puts nothing there.</summary>
    public virtual void TakeRingPlace(Transform panel, float x, float y) { }

    /// <summary>The game's own first look of the panel.</summary>
    protected virtual void Started(PokerTemporaryObject player) { }

    /// <summary>The game's own part of an opening (its countdown ring).</summary>
    protected virtual void Opened() { }

    protected override void Start()
    {
        if (Game.Player is not { } player) return;
        Started(player);
        if (MsgText is null) return;
        var limit = (10 * player.minBuyIn).ToString(CultureInfo.InvariantCulture);
        MsgText.text = IsTopUp ? "*Max table limit is ₹ " + limit : "*You can seat upto ₹" + limit + " on this table";
    }

    protected override void OnEnable()
    {
        OnCoinSelection();
        if (OpenSeconds <= 0) return;
        // Each opening has its own time; an earlier opening's close must not cut this one short.
        CancelInvoke(nameof(CloseAddChipsCanvas));
        Invoke(nameof(CloseAddChipsCanvas), OpenSeconds);
        Opened();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CloseAddChipsCanvas));
        if (Game.Manager is { } manager) manager.openAddCash = false;
    }

    protected override void Update()
    {
        if (Game.Manager is { } manager) tableId = manager.tableId;
    }

    public void OnCoinSelection()
    {
        if (Game.Player is not { } player || chipsSlider is null) return;
        var m = player.minBuyIn;
        var limit = 10 * m;
        var balance = Math.Truncate(player.current_balance);
        chipsSlider.MinValue = m;
        if (!IsTopUp)
        {
            // A balance below the minimum leaves nothing to choose but the minimum.
            chipsSlider.MaxValue = (float)Math.Max(m, Math.Min(limit, balance));
        }
        else
        {
            var atTable = Math.Truncate(ChipsAtTable());
            if (atTable < limit && m < limit - atTable) chipsSlider.MaxValue = (float)Math.Min(limit - atTable, balance);
        }
        if (currentBalanceText is not null) currentBalanceText.text = BalanceLine(balance);
        ShowSliderValue(player);
        if (minValueText is not null) minValueText.text = MinLine(chipsSlider.MinValue);
        if (maxValueText is not null) maxValueText.text = MaxLine(chipsSlider.MaxValue);
    }

    public void OnSelectInputfield(bool IsTrue) => IsSelect = IsTrue;

    /// <summary>The amount field's edits: a number strictly inside the range moves the slider; the field always ends
    /// showing the slider's value ("", "-" or "12a" included).</summary>
    public void OnValueChnaged()
    {
        // Rewriting the field raises its own edit: that one is ours.
        if (!IsSelect || _rewriting || chipsSlider is null || CoinText is null || Game.Player is not { } player) return;
        if (double.TryParse(CoinText.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var typed)
            && typed > chipsSlider.MinValue && typed < chipsSlider.MaxValue)
            chipsSlider.Value = (float)typed;
        ShowSliderValue(player);
    }

    /// <summary>Sends TOP_UP for the field's whole chips and takes them off the balance at once; while the table's
    /// last top-up waits for its reply, a tap does nothing.</summary>
    public void OnClickTopUp()
    {
        if (Game.RequirePlayer("OnClickTopUp") is not { } player || CoinText is null) return;
        var chips = double.TryParse(CoinText.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? (long)Math.Floor(v) : 0;
        if (Game.Manager is { } manager && !manager.topUps.TryBegin(tableId, chips))
        {
            Log.Debug($"OnClickTopUp: the top-up at {tableId} waits for its reply");
            return;
        }
        Game.Connection?.SendDataToSocket(TopUpRequest(player.userId ?? "", tableId, chips), "TOP_UP");
        player.joinTable_amount = (int)chips;
        Game.Standlone?.UpdateuserBalance();
    }

    public void CloseAddChipsCanvas() => addChipsCanvas?.SetActive(false);

    private void ShowSliderValue(PokerTemporaryObject player)
    {
        var whole = (int)Math.Floor(chipsSlider!.Value);
        _rewriting = true;
        try
        {
            if (CoinText is not null) CoinText.text = whole.ToString(CultureInfo.InvariantCulture);
        }
        finally
        {
            _rewriting = false;
        }
        player.joinTable_amount = whole;
    }

    /// <summary>Thousands with commas, whatever the device's culture.</summary>
    public static string Amount(double value) => value.ToString("#,###0", CultureInfo.InvariantCulture);
}
