using Engine;

namespace TableGames;

/// <summary>
/// A speech bubble: a label on a background sized to the text. A closing bubble (<see cref="IsClose"/>) shows free
/// text and hides itself 3 s later; a staying one shows an action or hand name until its owner hides it.
/// </summary>
public abstract class MessagePopup : Behaviour
{
    /// <summary>Seconds a closing bubble stays up.</summary>
    public const float CloseAfter = 3f;

    /// <summary>The longest text a bubble shows; a longer one is cut.</summary>
    public const int MaxLength = 200;

    public Text? msgText;

    public Image? msgImage;

    /// <summary>The background's height as made; every text keeps it.</summary>
    public float preferredHight;

    public bool IsClose;

    protected abstract TableGame Game { get; }

    /// <summary>The colour step of a staying bubble; Teen Patti has none.</summary>
    protected virtual void Colour(string msg) { }

    /// <summary>The longest text the game's bubbles show.</summary>
    protected virtual int MaxText => int.MaxValue;

    protected override void Awake() => TakeHeight();

    /// <summary>The background's height as made; every later text keeps it.</summary>
    public void TakeHeight()
    {
        if (msgImage is not null && msgImage.Transform.SizeDelta.Y > 0) preferredHight = msgImage.Transform.SizeDelta.Y;
    }

    /// <summary>Shows a text (a hand name by its display name) on a background sized to it; a closing bubble hides
    /// 3 s after its latest text.</summary>
    public void OpenUserMessagePopup(string msg)
    {
        msg ??= "";
        if (preferredHight <= 0) TakeHeight();
        if (!IsClose) Colour(msg);
        var text = Game.Manager?.GetWinningName(msg) ?? msg;
        if (text.Length > MaxText) text = text[..MaxText];
        if (msgText is not null)
        {
            msgText.text = text;
            if (msgImage is not null)
                msgImage.Transform.SizeDelta = new System.Numerics.Vector2((msgText.PreferredWidth + 80) * msgText.Transform.LocalScale.X, preferredHight);
        }
        // A reopen must not be cut short by the close of the text before it.
        CancelInvoke(nameof(CloseMessagePopup));
        if (IsClose) Invoke(nameof(CloseMessagePopup), CloseAfter);
    }

    public void CloseMessagePopup() => GameObject.SetActive(false);
}
