using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's chips: single chip flights from a fixed pool (blinds, payouts) and the gathering of every bet into the
/// pot when a street ends. Each flight shows its amount and, landing, puts the pot on the pot label. The flight time
/// is the table's <see cref="DealerMarkers.chipAnimationTime"/>.
/// </summary>
public abstract class ChipPot : Behaviour
{
    /// <summary>Seconds between the bets' flights and the pot pile's update.</summary>
    public const float GatherWait = 0.7f;

    /// <summary>The pool: a chip is free while hidden; its first child carries its amount.</summary>
    public readonly List<GameObject> chips = [];

    /// <summary>The chip template, for a pool whose every chip is in flight.</summary>
    public Prefab? chipPrefab;

    /// <summary>The layer chips fly in (the pool's parent).</summary>
    public Transform? chipsParent;

    /// <summary>The pot pile: an image with an animator and the pot's text among its children.</summary>
    public GameObject? chipsImgText;

    protected abstract TableGame Game { get; }

    /// <summary>Plays the game's "chips_add" sound.</summary>
    protected abstract void PlayChipsAdd();

    /// <summary>After a gathering: the game's own extras (the mini card's amount).</summary>
    protected virtual void Gathered() { }

    private float FlightTime => GetComponent<DealerMarkers>()?.chipAnimationTime ?? 0;

    protected override void Start()
    {
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData += ResetData;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData -= ResetData;
    }

    /// <summary>One chip from <paramref name="localPos"/> to <paramref name="endPos"/> showing
    /// <paramref name="AmountofChips"/>; landing shows <paramref name="CollectedAmount"/> on the pot label.</summary>
    public void ChipsCollectAnimation(Vector3 localPos, Vector3 endPos, double AmountofChips, double CollectedAmount)
    {
        if (GetChip() is not { } chip)
        {
            Log.Error($"{Game.Name} ChipsCollectAnimation: the table has no chips; the pot shows {TableSeatModel.Amount(CollectedAmount)}");
            Land(null, CollectedAmount);
            return;
        }
        if (chip.Transform.ChildCount > 0 && chip.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
            label.text = TableSeatModel.Amount(AmountofChips);
        chip.SetActive(true);
        chip.Transform.KillTweens();
        chip.Transform.LocalPosition = localPos;
        var time = FlightTime;
        var to = new Vector2(endPos.X, endPos.Y);
        if (time == 0)
        {
            // "At once": a 0 s tween would land a frame late.
            chip.Transform.AnchoredPosition = to;
            Land(chip, CollectedAmount);
            return;
        }
        PlayChipsAdd();
        chip.Transform.TweenAnchoredMove(to, time).SetEase(Ease.OutSine).OnComplete(() => Land(chip, CollectedAmount));
    }

    private void Land(GameObject? chip, double pot)
    {
        if (chip is { IsDestroyed: false }) chip.SetActive(false);
        if (IsDestroyed) return;
        GetComponent<TableSeatContainer>()?.SetPlayerChipsAmount(TableSeatModel.Amount(pot));
    }

    /// <summary>Gathers every bet into the pot: one chip per bet, then the pot pile 0.7 s later.</summary>
    public void CoinCollectionAnimation()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{Game.Name} CoinCollectionAnimation: the table is not active; nothing gathered");
            return;
        }
        StartCoroutine(Gather());
    }

    private IEnumerator Gather()
    {
        var seats = GetComponent<TableSeatModel>();
        var total = seats?.collectedAmount ?? 0;
        var pile = chipsImgText is null ? Vector3.Zero : chipsImgText.Transform.LocalPosition;
        foreach (var view in seats?.AllavailablePlayers.ToList() ?? [])
        {
            if (view.amountText is { text.Length: > 0 } label)
            {
                if (label.text == "ALLIN") label.text = "0";
                var bet = double.TryParse(label.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
                ChipsCollectAnimation(view.playerPos, pile, bet, total);
            }
            view.chipsImgAnim?.SetActive(false);
            view.messagePopup?.SetActive(false);
            if (view.amountText is not null) view.amountText.text = "";
        }
        yield return new WaitForSeconds(GatherWait);
        if (IsDestroyed || !GameObject.ActiveInHierarchy) yield break;
        if (seats is { IsPlaying: true } && chipsImgText is not null)
        {
            chipsImgText.SetActive(true);
            chipsImgText.GetComponent<Animator>()?.SetBool("IsAnimationPlay", true);
            if (PotText is { } text) text.text = TableSeatModel.Amount(total);
        }
        Gathered();
    }

    /// <summary>The first free chip; with every chip in flight, a new one joins the pool.</summary>
    public GameObject? GetChip()
    {
        foreach (var chip in chips)
            if (!chip.IsDestroyed && !chip.ActiveSelf) return chip;
        if (chipPrefab is null) return null;
        var made = GameObject.Instantiate(chipPrefab, chipsParent ?? chips.FirstOrDefault()?.Transform.Parent ?? Transform);
        made.Name = "Chip " + chips.Count.ToString(CultureInfo.InvariantCulture);
        made.SetActive(false);
        chips.Add(made);
        return made;
    }

    private Text? PotText => chipsImgText?.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>The pot pile reads "0".</summary>
    public void ResetData()
    {
        if (PotText is { } text) text.text = "0";
    }
}
