namespace Rummy;

/// <summary>The account screens' notices: the notice pop-up with OK alone, whatever layout the last one left.</summary>
public static class AccountNotice
{
    public static void Open(string message, string title)
    {
        if (ErrorMessage.Inst is not { } popup)
        {
            RummyLinks.LogMissing(title, "the error pop-up");
            return;
        }
        popup.OpenErrorPopUp(message, title);
        popup.ButtonPosition(1);
    }
}
