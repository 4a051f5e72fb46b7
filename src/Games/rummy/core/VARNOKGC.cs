using Engine;

namespace Rummy;

/// <summary>
/// References to the table scene's deck, seat slots and hand card objects, and the card-sprite lookup. Newest one
/// wins.
/// </summary>
public class VARNOKGC : Behaviour
{
    public static VARNOKGC? Inst;

    /// <summary>The closed deck "CloseCard", where the deal animations start.</summary>
    public GameObject? cardBunch;
    /// <summary>The first six children of "Users": the seat slots in screen order.</summary>
    public List<GameObject> userList = [];
    /// <summary>Every child of "MyCards": the hand's card objects in child order.</summary>
    public List<GameObject> my13Cards = [];

    public string DEALCARD = "Cards/CardBack";
    public string BOTTOMLINE = "Cards/bottomLine";
    public string DISCARDEDCARD = "Cards/DicardedCard";
    public string WILD = "Cards/WildCard";
    public string GROUPTYPE_SET = "Cards/GroupType_set";
    public string GROUPTYPE_IMPURE = "Cards/GroupType_Impure";
    public string GROUPTYPE_PURE = "Cards/GroupType_Pure";
    public string GROUPTYPE_INVALID = "Cards/GroupType_Invalid";
    public string GROUPTYPEBG = "Cards/GroupTypeBg";
    public string PLYINGFOLDER = "PlayingPngs/";
    public string USERHAND = "_Prefab/HandBg";
    public string GLOW = "_Prefab/GreenGlow";
    public string WINNING_ANIM = "_Prefab/WinningAnim";
    public string TEMP_CHIPS = "_Prefab/TempChipsToCut";
    public string TOTAL_CHIPS = "_Prefab/TotalChipsToAdd";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        cardBunch = GameObject.Find("CloseCard");
        if (cardBunch is null) RummyLinks.LogMissing("VARNOKGC", "the scene object CloseCard");

        my13Cards = [];
        if (GameObject.Find("MyCards") is { } hand)
            foreach (var card in hand.Transform.Children) my13Cards.Add(card.GameObject);
        else RummyLinks.LogMissing("VARNOKGC", "the scene object MyCards");

        userList = [];
        if (GameObject.Find("Users") is { } users)
        {
            var count = Math.Min(6, users.Transform.ChildCount);
            for (var i = 0; i < count; i++) userList.Add(users.Transform.GetChild(i).GameObject);
            if (count < 6) Log.Warning($"VARNOKGC: Users has {users.Transform.ChildCount} seat slots, 6 expected");
        }
        else RummyLinks.LogMissing("VARNOKGC", "the scene object Users");
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// "card_back" gives the current variant's card back; any other name the card face of exactly that name. A
    /// missing sprite is logged and gives null, and the caller draws without it.
    /// </summary>
    public static Sprite? GetSprite(string name)
    {
        var modes = GameModeManager.Inst;
        if (name == "card_back" && modes?.CardBackImg is { } back) return back;
        return GameModeManager.FindSprite(modes?.AllCardSprite ?? [], name, "GetSprite");
    }
}
