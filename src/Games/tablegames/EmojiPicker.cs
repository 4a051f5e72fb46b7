using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>A table game's emoji picker: one selection border per emoji; a choice is stored, closes the picker and
/// goes to the table on screen.</summary>
public abstract class EmojiPicker : Behaviour
{
    /// <summary>The settings key of the last emoji chosen.</summary>
    public const string EmojiKey = "Emoji";

    public sealed class UI
    {
        /// <summary>One selection border per emoji, in emoji order.</summary>
        public readonly List<GameObject> Borders = [];
    }

    public UI uiImages = new();

    protected abstract TableGame Game { get; }

    protected override void Start() => OpenBorder(StoredEmoji());

    /// <summary>The stored emoji; a number outside the picker (the key is shared with the other table game) reads
    /// as the first and is left in the store as it is.</summary>
    public int StoredEmoji()
    {
        var stored = SettingsStore.GetInt(EmojiKey, 0);
        if (stored >= 0 && stored < uiImages.Borders.Count) return stored;
        Log.Warning($"{EmojiKey} {stored.ToString(CultureInfo.InvariantCulture)} is not one of the {uiImages.Borders.Count.ToString(CultureInfo.InvariantCulture)} emoji; the first is shown");
        return 0;
    }

    public void OpenBorder(int no)
    {
        foreach (var border in uiImages.Borders) border.SetActive(false);
        if (no >= 0 && no < uiImages.Borders.Count) uiImages.Borders[no].SetActive(true);
    }

    /// <summary>An emoji button: shown chosen, stored, the picker closed, and the emoji sent to the seat picked.</summary>
    public void SelectEmoji(int no)
    {
        OpenBorder(no);
        SettingsStore.SetInt(EmojiKey, no);
        if (Game.Manager is not { } manager)
        {
            Log.Error("SelectEmoji: the scene has no game manager; nothing sent");
            return;
        }
        manager.EmojiPopupClose();
        manager.SendDataToServer(no);
    }
}
