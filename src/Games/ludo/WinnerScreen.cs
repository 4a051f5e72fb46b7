using System.Text.Json.Nodes;
using Engine;

/// <summary>The result screen with its rows and the rematch buttons (the table's part fills the rows).</summary>
public sealed class WinnerScreen : Behaviour
{
    public static WinnerScreen? Inst;

    public List<RematchMessage> wonUsers = [];
    public List<GameObject> ChipsOrCash = [];
    public List<GameObject> PTSTexts = [];
    public Text? Player3Name;
    public Text? Player2NameLoser;
    public GameObject? rainPrefab;
    public Button? PLAY_AGAIN;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void SetWinnerData(JsonObject data) => Transform.LocalScale = System.Numerics.Vector3.One;

    public void disablePlayagainbuttonCall() => Log.Debug("disablePlayagainbuttonCall");

    /// <summary>On table information: the screen hides and play again comes back.</summary>
    public void CloseWinnerScreen()
    {
        if (PLAY_AGAIN is not null) PLAY_AGAIN.Interactable = true;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }
}
