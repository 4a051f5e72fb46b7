using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class CardManager
{
    /// <summary>Local x of the closed deck beside the wild card, once the deal is over.</summary>
    public const float CloseDeckRestX = -73.2f;

    /// <summary>Sets the scale of the seats' toss cards.</summary>
    public static event Action<Vector3>? ResetTossCard;

    public static void OnResetTossCard(Vector3 scale) => ResetTossCard?.Invoke(scale);

    // ---------------- "SDC": dealer, wild and open card ----------------

    /// <summary>
    /// The dealer badge goes to the seat that deals, the wild and open slots fill and the toss cards go. A hand
    /// painted before the wild card was known takes the wild rule again.
    /// </summary>
    public void ShowDealerAndWildCard(JsonNode? data)
    {
        var dealer = PayloadValue.Int(data, "dealer");
        if (PlayerController.Inst is not { } pc)
        {
            RummyLinks.LogMissing("SDC", "the table controller");
            return;
        }
        pc.SetWildCardAndOpenDeck(data);
        pc.RefreshWildCardsInHand();
        OnResetTossCard(Vector3.Zero);
        foreach (var seat in pc.playerList)
            seat.ShowDealer(seat._playerDetails.seatIndex == dealer ? Vector3.One : Vector3.Zero);
        pc._playingStatus = PlayingStatus.Running;
        if (pc._userStatus is UserStatus.StandUp or UserStatus.Watching) pc.ShowCardDealingForStandUpUser();
    }

    // ---------------- the deck slots ----------------

    /// <summary>The dealt hand in one even row before the deal's reveal, drawn under the table until it is revealed.</summary>
    public void SetStartThirteenCard()
    {
        if (PlayingUI.Inst?.GameModeText is { } caption) caption.Transform.LocalScale = Vector3.Zero;
        var w = TableHandState.cardWidth;
        var total = TableHandState.TotalWidth;
        var cards = PlayerController.Inst?.my13Card ?? [];
        for (var i = 0; i < cards.Count && i < 13; i++)
        {
            cards[i].Transform.AnchoredPosition = new Vector2(w / 2 + i * (total - w) / 12, 0);
            cards[i].SetSortingOrder(HandLayout.UnderTableOrder);
        }
        ExtraCard?.SetSortingOrder(HandLayout.UnderTableOrder);
    }

    public void ShowCloseDeck(Vector3 scale)
    {
        if (PlayerController.Inst?.closeCard is { } close) close.Transform.LocalScale = scale;
    }

    /// <summary>The closed deck moves beside the wild card; the closed deck, wild slot, open slot's background,
    /// finish slot and finish caption take the scale.</summary>
    public void ShowOtherCard(Vector3 scale)
    {
        if (PlayerController.Inst is not { } pc) return;
        if (pc.closeCard is { } close)
        {
            var p = close.Transform.LocalPosition;
            close.Transform.LocalPosition = new Vector3(CloseDeckRestX, p.Y, p.Z);
            close.Transform.LocalScale = scale;
        }
        if (pc.wildCard is { } wild) wild.Transform.LocalScale = scale;
        if (pc.openCardBg is { } bg) bg.Transform.LocalScale = scale;
        if (pc.finishCard is { } finish) finish.Transform.LocalScale = scale;
        if (pc.FinishSlotText is { } caption) caption.Transform.LocalScale = scale;
    }
}
