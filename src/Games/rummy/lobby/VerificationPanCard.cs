using Engine;

namespace Rummy;

/// <summary>
/// The identity form: PAN number, holder's name, state, date of birth (through the date picker) and a picture of
/// the card, checked here and reported in the notice pop-up. No request exists for it, so a valid form ends there.
/// What the player enters is personal data: it reaches no log line, request or file. Shown by scale.
/// </summary>
public class VerificationPanCard : Behaviour
{
    public const string InvalidData = "Please Enter Valid Data !!";
    public const string Title = "Pan Card Verification";
    public const string CameraPermission = "android.permission.CAMERA";
    public const string DateOfBirthName = "DateOfBirthinputs";

    public static VerificationPanCard? Inst;

    public InputField? PanCardNumber;
    public InputField? PanCardName;
    public Dropdown? StateinputDropdown;
    public string stateString = "";
    public string myFilePath = "";

    private const string At = "VerificationPanCard";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        PanCardNumber = LobbyKit.Find<InputField>(Transform, "PanNumberinput", At);
        PanCardName = LobbyKit.Find<InputField>(Transform, "PanCardHolderNameinput", At);
        StateinputDropdown = LobbyKit.Find<Dropdown>(Transform, "StateinputDropdown", At);
        StateinputDropdown?.ClearOptions();
        LobbyKit.Show(LobbyKit.FindObject(Transform, "Stateinputtxt", At));
        if (StateinputDropdown is not null) LobbyKit.Hide(LobbyKit.FindObject(StateinputDropdown.Transform, "Label", At));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenVerificationPanCard()
    {
        if (LobbyKit.Find<Image>(Transform, "MyPanCardImage", At) is { } picture)
        {
            picture.Sprite = null;
            LobbyKit.Hide(picture.GameObject);
        }
        PointPickerHere();
        LobbyKit.Show(GameObject);
    }

    public void CloseVerificationPanCard() => LobbyKit.Hide(GameObject);

    public void OnEditPanCardNumber() { }

    public void OnEditPanCardNumberEnd()
    {
        if (!GlobalClass.IsValidPanCardNumer(PanCardNumber?.text)) AccountMarks.Mark(PanCardNumber?.GameObject);
    }

    public void OnEdit(InputField? myfield) => AccountMarks.Clear(myfield?.GameObject);

    public void OnStateSelect()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(LobbyKit.FindObject(Transform, "Stateinputtxt", At));
        if (StateinputDropdown is not { } list) return;
        LobbyKit.Show(LobbyKit.FindObject(list.Transform, "Label", At));
        stateString = list.Value >= 0 && list.Value < list.Options.Count ? list.Options[list.Value].Text : "";
    }

    public void OnTakeFromCamera()
    {
        if (GameManager.Inst is { } game) game.CameraOpenFrom = "UploadPanCard";
        else RummyLinks.LogMissing("OnTakeFromCamera", "the game manager");
        if (Platform.Host is not { } host)
        {
            Log.Error("OnTakeFromCamera: no host to ask for the camera");
            return;
        }
        if (!host.HasUserAuthorizedPermission(CameraPermission)) host.RequestUserPermission(CameraPermission);
    }

    public void MyPanCardUploaded(Sprite? mypancard)
    {
        if (LobbyKit.Find<Image>(Transform, "MyPanCardImage", At) is not { } picture) return;
        picture.Sprite = mypancard;
        LobbyKit.Show(picture.GameObject);
    }

    public void VerifyPanCardBtn()
    {
        RummySoundManager.Click();
        // Without the date picker there is no date: an empty one, rejected like any other.
        var date = CalendarController.Inst?._target?.text ?? "";
        var rejected = stateString.Length == 0
                       || date.Length == 0
                       || string.IsNullOrEmpty(PanCardName?.text)
                       || myFilePath.Length == 0
                       || !GlobalClass.IsValidPanCardNumer(PanCardNumber?.text);
        if (rejected) AccountNotice.Open(InvalidData, Title);
    }

    // The picker writes its day into this form's date-of-birth text while the form is up.
    private void PointPickerHere()
    {
        if (CalendarController.Inst is not { } picker)
        {
            RummyLinks.LogMissing(At, "the date picker");
            return;
        }
        picker._target = LobbyKit.Find<Text>(Transform, DateOfBirthName, At);
    }
}
