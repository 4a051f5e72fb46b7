using Engine;

namespace Rummy;

/// <summary>The hand's layout constants, the selection list and two animation flags. Newest one wins.</summary>
public class RummyGS : Behaviour
{
    public static RummyGS? Inst;

    /// <summary>Width of the hand's row in layout units.</summary>
    public float TotalWidth = 800;
    /// <summary>Width of one card in layout units.</summary>
    public float cardWidth = 80;
    /// <summary>A re-layout of the hand is under way: touches on cards do nothing while it is set.</summary>
    public bool CardArranging;
    /// <summary>The dealing animation runs.</summary>
    public bool StartCarddealanim;
    /// <summary>The selected card objects of the hand.</summary>
    public List<CardController> SelectedCard = [];

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void Start() => Platform.SleepTimeout = SleepTimeout.NeverSleep;

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// The sprite name of a card string: "card_joker" for the suit written as a capital "J", otherwise suit and
    /// number joined by "-" without the deck ("k-12-1" gives "k-12"). Quotes around the string or a part are ignored.
    /// </summary>
    public static string retruncardname(string str)
    {
        var parts = str.Split('-');
        if (parts.Length < 2)
        {
            Log.Error($"retruncardname: \"{str}\" is not a card string");
            return PayloadValue.Trim(str);
        }
        var suit = PayloadValue.Trim(parts[0]);
        return suit == "J" ? "card_joker" : suit + "-" + PayloadValue.Trim(parts[1]);
    }
}
