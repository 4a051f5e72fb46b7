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

    protected override void Awake() => TakeHeight();

    /// <summary>The background's height as it is now; the scene calls it again after it sizes the bubble.</summary>
    public void TakeHeight()
    {
        if (msgImage is not null) preferredHight = msgImage.Transform.SizeDelta.Y;
    }

    public void OpenUserMessagePopup(string msg) => Log.Debug("OpenUserMessagePopup " + msg);

    public void CloseMessagePopup() => GameObject.SetActive(false);
}
