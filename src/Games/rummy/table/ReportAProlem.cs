using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The report-a-problem form, filled from the server's "RPD" reply: the table and game, the issue categories, a
/// comment. Submit sends "RAP" once an issue is chosen and a comment written; else the error pop-up says which is
/// missing. Every reply fills it from scratch with nothing chosen.
/// </summary>
public class ReportAProlem : Behaviour
{
    public const string ValueChild = "Inputfield";
    public const string Title = "Report A Problem";
    public const string NoIssueText = "Please select Issue type";
    public const string NoCommentText = "Please add feedback";

    public static ReportAProlem? Inst { get; private set; }

    public GameObject? TableName;
    public GameObject? GameId;
    public GameObject? IssueCategoryDropdown;
    public GameObject? CommentsInputField;
    public InputField? commentInput;
    public GameObject? SelectIssueTxt;
    public Dropdown? _dropDown;

    protected override void Awake()
    {
        Inst = this;
        RummyLinks.SetReport = SetReport;
    }

    protected override void Start()
    {
        TableName ??= Find("ReportTableName");
        GameId ??= Find("ReportGameId");
        IssueCategoryDropdown ??= Find("IssueCategoryDropdown");
        CommentsInputField ??= Find("CommentsInputField");
        commentInput ??= CommentsInputField?.GetComponent<InputField>();
        SelectIssueTxt ??= Find("SelectIssueTxt");
        _dropDown ??= IssueCategoryDropdown?.GetComponent<Dropdown>();
        _dropDown?.onValueChanged.AddListener(_ => OnValueChangeOfCategory());
    }

    private GameObject? Find(string name) => Transform.FindDeep(name)?.GameObject;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (RummyLinks.SetReport == (Action<JsonNode?>)SetReport) RummyLinks.SetReport = null;
    }

    /// <summary>Handler of "RPD": the menu closed, the rows and categories refilled with none chosen, the comment
    /// empty, the hint and the form shown.</summary>
    public void SetReport(JsonNode? data)
    {
        Settings.Inst?.CloseSetting();
        SetRow(TableName, PayloadValue.Text(data, "table_name"));
        SetRow(GameId, PayloadValue.Text(data, "gid"));
        if (_dropDown is { } dropDown)
        {
            dropDown.ClearOptions();
            if (commentInput is { } comment) comment.SetTextWithoutNotify("");
            dropDown.AddOptions(PayloadValue.ArrayOrEmpty(data, "category").Select(PayloadValue.TextOf));
            dropDown.ClearSelection();
        }
        else RummyLinks.LogMissing("RPD", "the issue drop-down");
        ScaleView.Show(SelectIssueTxt, true);
        OpenUi(Vector3.One);
    }

    private static void SetRow(GameObject? row, string value)
    {
        if (row?.Transform.FindDeep(ValueChild)?.GameObject.GetComponent<Text>() is { } text) text.text = value;
        else RummyLinks.LogMissing("RPD", "an info row");
    }

    /// <summary>An issue was chosen: the hint goes.</summary>
    public void OnValueChangeOfCategory() => ScaleView.Show(SelectIssueTxt, false);

    public void OnClickButton(string btnName)
    {
        RummySoundManager.Click();
        switch (btnName)
        {
            case "Submit": Submit(); break;
            case "Close": OpenUi(Vector3.Zero); break;
        }
    }

    private void Submit()
    {
        var comment = commentInput?.text ?? "";
        var hint = ScaleView.IsShown(SelectIssueTxt);
        if (hint || comment == "")
        {
            if (ErrorMessage.Inst is { } popUp)
            {
                popUp.ButtonPosition(1);
                popUp.OpenErrorPopUp(hint ? NoIssueText : NoCommentText, Title);
            }
            else RummyLinks.LogMissing("RAP", "the error pop-up");
            return;
        }
        RummyLinks.Send(SocketEventManager.RAP(SelectedCategory, comment));
        OpenUi(Vector3.Zero);
    }

    /// <summary>The text of the chosen issue, "" while none is.</summary>
    public string SelectedCategory =>
        _dropDown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";

    /// <summary>Shows (one) or hides (zero) the form with its parent.</summary>
    public void OpenUi(Vector3 scale)
    {
        if (Transform.Parent is { } parent) parent.LocalScale = scale;
        Transform.LocalScale = scale;
    }

    public bool IsOpen => Transform.LocalScale.X > 0;
}
