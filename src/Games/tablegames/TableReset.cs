using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's reset hub: the new-hand reset event its parts subscribe to, the seat reset (between hands the players
/// stay and only the last hand's marks go; a full reset empties every seat) and the centre cards fading out.
/// </summary>
public abstract class TableReset : Behaviour
{
    /// <summary>Seconds a centre card fades before it goes.</summary>
    public const float CardFade = 0.15f;

    /// <summary>The table's new-hand reset, raised at the start of every hand.</summary>
    public event Action? action_resetData;

    /// <summary>The reset being raised starts a new hand (DEALER_INFO), not a rebuild.</summary>
    public bool isNewRound;

    protected abstract TableGame Game { get; }

    /// <summary>Poker destroys its placed cards at once; Teen Patti when each one's fade ends.</summary>
    protected abstract bool PlacedCardsWaitForFade { get; }

    public void RaiseResetData() => action_resetData?.Invoke();

    public void ResetAlldata(bool IsRestart)
    {
        GetComponent<TablePlayView>()?.ResetBetting();
        ResetPlayerData(IsRestart);
        DestroyCenterCards();
    }

    public void ResetPlayerData(bool IsRestart)
    {
        var seat = GetComponent<TableSeatModel>();
        if (!IsRestart) seat?.AllavailablePlayers.Clear();
        var manager = Game.Manager;
        var seats = GetComponent<TableSeatContainer>()?.PlayersList ?? [];
        for (var i = 0; i < seats.Count; i++)
        {
            var view = seats[i];
            if (!IsRestart) Empty(view, manager);
            view.IsFold = false;
            view.DarkBg(false);
            view.messagePopup?.SetActive(false);
            view.deal?.SetActive(false);
            view.AllIn?.SetActive(false);
            view.playerWinnerHighlight?.SetActive(false);
            if (view.winningText is not null) view.winningText.text = "";
            view.ClearResult(0.2f);
            view.Strength?.SetActive(false);
            var own = i == 0 && seat is { IsUserSeatsOnTable: true };
            for (var j = 0; j < view.card.Count; j++)
            {
                var image = view.card[j];
                image.Transform.LocalPosition = own ? new Vector3(80 + 60 * j, 15, 0) : new Vector3(40 + 20 * j, 0, 0);
                image.Transform.LocalScale = own ? new Vector3(2.5f) : Vector3.One;
                image.Sprite = manager?.cardBackSide;
                if (!IsRestart) image.GameObject.SetActive(false);
            }
        }
        if (IsRestart && seat is not null) seat.IsfoldOrAllIn = false;
    }

    private static void Empty(TableSeatView view, TableGameManager? manager)
    {
        if (view.playerNameText is not null) view.playerNameText.text = "";
        if (view.chipsText is not null) view.chipsText.text = "";
        if (view.amountText is not null) view.amountText.text = "";
        if (view.playerProfile is not null) view.playerProfile.Sprite = manager?.defaultProfileSprite;
        view.playerID = view.ProfilePic = view.Name = "";
        view.Chips = 0;
        view.playerChipsAtLastUsed = view.playerChipsAtCurentUsed = 0;
        view.Watching();
        view.messageBG?.SetActive(false);
        view.sittingOut?.SetActive(false);
        view.playerTurnRingData?.ResetPlayerTurnTimer();
        view.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The centre cards fade out and go; the play view's card counters start again.</summary>
    public void DestroyCenterCards()
    {
        if (GetComponent<TablePlayView>() is not { } play) return;
        play.StopCardRoutines();
        foreach (var placed in play.CardsPlaced)
        {
            var face = placed.Transform.ChildCount > 0 ? placed.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
            var fade = face?.TweenFade(0, CardFade);
            if (PlacedCardsWaitForFade && fade is not null) fade.OnComplete(() => GameObject.Destroy(placed));
            else GameObject.Destroy(placed);
        }
        if (play.CardLoder is { } holder)
        {
            Log.Debug("CardLoder children => " + holder.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var child in holder.Children.ToArray())
            {
                var card = child.GameObject;
                if (card.GetComponent<Image>() is { } image) image.TweenFade(0, CardFade).OnComplete(() => GameObject.Destroy(card));
                else GameObject.Destroy(card);
            }
        }
        play.CardsPlaced.Clear();
        play.CardsCount = 0;
        play.cardNeedToGenerateCounter = 0;
    }
}
