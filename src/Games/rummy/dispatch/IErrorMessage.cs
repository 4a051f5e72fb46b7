using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>The error pop-up as the dispatcher opens and closes it.</summary>
public interface IErrorMessage
{
    void OpenErrorPopUp(string msg, string title);

    /// <summary>0: no button; 1: one OK button.</summary>
    void ButtonPosition(int NumberOfButton);

    /// <summary>Makes the next opening's OK button leave the game as well as close.</summary>
    void ArmExitOnOk();

    void ErrorCloseBtn();

    /// <summary>A server pop-up: the whole envelope, whose "errorCode", "msg" and "title" stand beside "en".</summary>
    void OpenErrorPopUpJsonData(JsonNode envelope);
}
