using Engine;

namespace Rummy;

/// <summary>
/// Two overlapping password fields, one masked (<see cref="ShowPasswordField"/>, visible while <see cref="isShow"/>
/// is false) and one plain, and the password in effect copied from the visible one. The password lives only in the
/// fields and here: it is never logged or stored.
/// </summary>
public sealed class PasswordPair
{
    public InputField? ShowPasswordField;
    public InputField? DontShowMyPasswordField;
    public bool isShow;
    public string Saved = "";

    /// <summary>The visible field.</summary>
    public InputField? Visible => isShow ? DontShowMyPasswordField : ShowPasswordField;

    /// <summary>The password in effect, refreshed from the visible field.</summary>
    public string Refresh()
    {
        if (Visible is { } field) Saved = field.text;
        return Saved;
    }

    /// <summary>The eye: both fields take the password in effect, then the other one shows.</summary>
    public void Toggle()
    {
        Refresh();
        ShowPasswordField?.SetTextWithoutNotify(Saved);
        DontShowMyPasswordField?.SetTextWithoutNotify(Saved);
        isShow = !isShow;
        ShowFields();
    }

    /// <summary>Empties both fields and the saved copy and shows the masked one: a screen opens and closes masked.</summary>
    public void Reset()
    {
        ShowPasswordField?.SetTextWithoutNotify("");
        DontShowMyPasswordField?.SetTextWithoutNotify("");
        Saved = "";
        isShow = false;
        ShowFields();
    }

    private void ShowFields()
    {
        LobbyKit.SetShown(ShowPasswordField?.GameObject, !isShow);
        LobbyKit.SetShown(DontShowMyPasswordField?.GameObject, isShow);
    }
}
