using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// One seat view of a table as the leave reply needs it so far: who sits there, where, its fold dimming and its
/// reset. The seat views' issue adds the rest.
/// </summary>
public abstract class TableSeatView : Behaviour
{
    /// <summary>The seat id of the player shown here; empty for an empty seat.</summary>
    public string playerID = "";

    /// <summary>Where the seat is on its table.</summary>
    public Vector3 playerPos;

    /// <summary>The dimming shown over a folded player.</summary>
    public GameObject? profileAlphaOnFold;

    /// <summary>The player's chips at the table, and where they show.</summary>
    public double playerChipsAtCurentUsed;

    public Text? chipsText;

    /// <summary>The mark of a player who sits out, out of chips.</summary>
    public GameObject? sittingOut;

    public Text? playerNameText;
    public Text? amountText;
    public Text? winningText;

    /// <summary>The player's picture.</summary>
    public Image? playerProfile;

    public string ProfilePic = "";

    /// <summary>The player's display name (not the object's: that stays <c>GameObject.Name</c>).</summary>
    public new string Name = "";
    public int Chips;
    public double playerChipsAtLastUsed;
    public bool IsFold;

    /// <summary>The parts a reset hides: the message bubble and its background, the winner highlight, the hand
    /// strength, the dealer and all-in marks.</summary>
    public GameObject? messagePopup;

    public GameObject? messageBG;
    public GameObject? playerWinnerHighlight;
    public GameObject? Strength;
    public GameObject? deal;
    public GameObject? AllIn;

    /// <summary>The player's card images and the images that dim a folded seat.</summary>
    public readonly List<Image> card = [];

    public readonly List<Image> darkImage = [];

    /// <summary>Shows or hides every dimming image.</summary>
    public void DarkBg(bool on)
    {
        foreach (var image in darkImage) image.GameObject.SetActive(on);
    }

    /// <summary>The player plays the running hand.</summary>
    public virtual bool IsPlaying => false;

    /// <summary>Back to watching: the game's own state value.</summary>
    public virtual void Watching() { }

    /// <summary>The player's state from its name in a payload; a name the game does not have is logged.</summary>
    public virtual void SetPlayerState(string state) => Log.Debug($"SetPlayerState {state}: this game's seats keep no state yet");

    /// <summary>Empties the seat.</summary>
    public virtual void ResetData() => playerID = "";
}
