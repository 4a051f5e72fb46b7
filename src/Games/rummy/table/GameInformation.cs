using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table's rules and stakes, filled from the server's "GPTI" reply: each row shows its value in its child text
/// "inputfield", as plain text. Shown and hidden by scaling its parent and itself.
/// </summary>
public class GameInformation : Behaviour
{
    public const string ValueChild = "inputfield";

    public static GameInformation? Inst { get; private set; }

    public GameObject? Move;
    public GameObject? Extra;
    public GameObject? MaxExtra;
    public GameObject? TableName;
    public GameObject? PrintedJokers;
    public GameObject? Jokers;
    public GameObject? GameId;
    public GameObject? GameType;
    public GameObject? PointValue;
    public GameObject? Varient;
    public GameObject? NumberOfDecks;
    public GameObject? Drop;
    public ScrollRect? GameInfoScrollView;
    public GameObject? GameInfoContent;

    protected override void Awake()
    {
        Inst = this;
        RummyLinks.SetImformation = SetImformation;
        if (GameInfoScrollView is { } scroll) scroll.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (RummyLinks.SetImformation == (Action<JsonNode?>)SetImformation) RummyLinks.SetImformation = null;
    }

    /// <summary>The rows that take a value of the reply, by the reply's key.</summary>
    public IEnumerable<(string Key, GameObject? Row)> Rows =>
    [
        ("move", Move), ("extra", Extra), ("max_extra", MaxExtra), ("table_name", TableName), ("gid", GameId),
        ("game_type", GameType), ("point_value", PointValue), ("variant", Varient), ("decks", NumberOfDecks),
    ];

    /// <summary>Handler of "GPTI": the rows refilled, the menu closed, the list at its top, the screen shown.</summary>
    public void SetImformation(JsonNode? data)
    {
        if (PointValue?.Transform.FindDeep("titleText")?.GameObject.GetComponent<Text>() is { } title)
            title.text = GlobalClass.Inst?.gameMode == GameMode.CASH ? "Entry Fees" : "Point Value";
        Settings.Inst?.CloseSetting();
        foreach (var (key, row) in Rows)
        {
            if (row?.Transform.FindDeep(ValueChild)?.GameObject.GetComponent<Text>() is { } value) value.text = PayloadValue.Text(data, key);
            else RummyLinks.LogMissing("GPTI", $"the row of \"{key}\"");
        }
        if (GameInfoScrollView is { } scroll)
        {
            scroll.Enabled = true;
            scroll.StopMovement();
        }
        if (GameInfoContent is { } content) content.Transform.LocalPosition = content.Transform.LocalPosition with { Y = 0 };
        OpenUi(Vector3.One);
    }

    public void OnClickButton(string btnName)
    {
        RummySoundManager.Click();
        if (btnName == "Close") OpenUi(Vector3.Zero);
    }

    /// <summary>Shows (one) or hides (zero) the screen with its parent; hidden, its list does not scroll.</summary>
    public void OpenUi(Vector3 scale)
    {
        if (Transform.Parent is { } parent) parent.LocalScale = scale;
        Transform.LocalScale = scale;
        if (scale.X == 0 && GameInfoScrollView is { } scroll) scroll.Enabled = false;
    }

    /// <summary>Whether the screen shows.</summary>
    public bool IsOpen => Transform.LocalScale.X > 0;
}
