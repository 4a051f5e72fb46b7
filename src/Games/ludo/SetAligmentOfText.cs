/*
 * Joins the lines of actionLog with a blank line between them and writes the result to displayText
 * when DisplayLoggedText is called, so lines added later stay unseen until the next call.
 */
using Engine;

/// <summary>The rules panel, filled from the sign-up reply's rule lines.</summary>
public sealed class SetAligmentOfText : Behaviour
{
    public static SetAligmentOfText? Instance;

    public List<string> actionLog = [];
    public Text? displayText;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void DisplayLoggedText()
    {
        if (displayText is null)
        {
            Log.Error("SetAligmentOfText: no rules text in the scene");
            return;
        }
        displayText.text = string.Join("\n\n", actionLog);
    }
}
