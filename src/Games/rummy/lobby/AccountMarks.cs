using Engine;

namespace Rummy;

/// <summary>The two marks of a bad account field, "RedLine" and "Icon_alert": children of the field or of its row,
/// shown to mark it and hidden to clear it.</summary>
public static class AccountMarks
{
    public const string RedLine = "RedLine";
    public const string IconAlert = "Icon_alert";

    public static void Mark(GameObject? owner) => Set(owner, true);

    public static void Clear(GameObject? owner) => Set(owner, false);

    public static void Set(GameObject? owner, bool marked)
    {
        if (owner is null) return;
        LobbyKit.SetShown(owner.Transform.Find(RedLine)?.GameObject, marked);
        LobbyKit.SetShown(owner.Transform.Find(IconAlert)?.GameObject, marked);
    }

    public static bool IsMarked(GameObject? owner) =>
        owner is not null && LobbyKit.IsShown(owner.Transform.Find(RedLine)?.GameObject)
                          && LobbyKit.IsShown(owner.Transform.Find(IconAlert)?.GameObject);
}
