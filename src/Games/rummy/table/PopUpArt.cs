/*
 * Builds the table's yes/no question as an object tree under the given layer and hands back its
 * PlayingPopUp component. A full-screen parent carries the canvas and the dimmer, and the framed
 * box inside it holds the title, the message, the switch-table note and two buttons. Title,
 * message and the note's amount start empty, so they need filling before the question is shown.
 * Clicks go to whichever PlayingPopUp is current, as "Yes" or "No".
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>What the table scene carries for leaving and standing: the confirmation pop-up over a dimmed table, with
/// its switch-table note.</summary>
public static class PopUpArt
{
    public const string ParentName = "PlayingPopUpParent";
    public const string PopUpName = "PlayingPopUp";
    public const string SettingsName = "Settings";

    /// <summary>Above the hand's cards and buttons, which draw at 2 and above.</summary>
    public const int PopUpSortingOrder = 40;

    private static readonly Color Dimmer = Color.Black.WithAlpha(0.6f);
    private static readonly Color Panel = Color.FromBytes(0x12, 0x24, 0x30);
    private static readonly Color Edge = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color YesColour = Color.FromBytes(0x2E, 0x8B, 0x57);
    private static readonly Color NoColour = Color.FromBytes(0xC0, 0x39, 0x2B);

    /// <summary>The pop-up, hidden with its parent; the table wires its buttons to its answers.</summary>
    public static PlayingPopUp ConfirmationPopUp(Transform layer)
    {
        var parent = SceneKit.FullScreen(ParentName, layer);
        var canvas = parent.AddComponent<Canvas>();
        // The sorting order below is meant to count on its own, apart from the canvas this parent
        // sits under.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = PopUpSortingOrder;
        // The dimmer takes every touch meant for the table while a question is open.
        SceneKit.Image(parent, Dimmer);

        var popUp = SceneKit.Box(PopUpName, parent.Transform, 0, 20, 980, 470);
        var frame = SceneKit.Image(popUp, Edge);
        frame.CornerRadius = 30;
        // The panel is 12 units smaller than the frame both ways, so a 6-unit edge shows on each
        // side.
        var inner = SceneKit.Image(SceneKit.Box("Panel", popUp.Transform, 0, 0, 968, 458), Panel);
        inner.CornerRadius = 26;
        inner.RaycastTarget = false;
        var p = popUp.Transform;

        var title = SceneKit.Text(SceneKit.Box("TitleText", p, 0, 170, 800, 70), "", 46, Edge);
        title.Bold = true;
        title.Wrap = false;
        var text = SceneKit.Text(SceneKit.Box("InstructionText", p, 0, 35, 900, 170), "", 32, Color.White);
        text.Wrap = true;

        // The note covers the same spot as InstructionText, centred at y 35 and 170 high, so
        // showing both at once would overlap them. It starts at zero scale.
        var note = SceneKit.Box("SwitchFullInstriction", p, 0, 35, 780, 170);
        var n = note.Transform;
        SceneKit.Text(SceneKit.Box("switchInstruction1", n, 0, 55, 780, 44), "Switching to another table will cost you", 30, Color.White);
        var amount = SceneKit.Box("ChipsToCutWhenSwitch", n, 0, 0, 520, 50);
        var icon = SceneKit.Image(SceneKit.Box("chipsIcon", amount.Transform, -230, 0, 40, 40), Color.White);
        icon.Sprite = SpriteRegistry.Get("ic_rs");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Centred at 20 and 440 wide, the line starts at -200, 10 units right of the icon, which
        // ends at -210.
        var line = SceneKit.Text(SceneKit.Box("switchInstruction3", amount.Transform, 20, 0, 440, 50), "", 30, Edge);
        line.Bold = true;
        line.Wrap = false;
        SceneKit.Text(SceneKit.Box("switchInstruction4", n, 0, -55, 780, 44), "switch table?", 30, Color.White);
        note.Transform.LocalScale = Vector3.Zero;

        var yes = SceneKit.Button("YesBtn", p, -170, -160, 260, 84, YesColour, "Label", "Yes");
        var no = SceneKit.Button("NoBtn", p, 170, -160, 260, 84, NoColour, "Label", "No");
        foreach (var b in new[] { yes, no }) b.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 36;

        var component = SceneKit.Wired<PlayingPopUp>(popUp, static _ => { });
        // The instance is looked up at click time, so a click with none present does nothing.
        yes.onClick.AddListener(static () => PlayingPopUp.Inst?.OnClickPopUpBtn("Yes"));
        no.onClick.AddListener(static () => PlayingPopUp.Inst?.OnClickPopUpBtn("No"));
        // Scales multiply down the tree, so both this box and its parent must be scaled up before
        // the question can be seen.
        popUp.Transform.LocalScale = Vector3.Zero;
        parent.Transform.LocalScale = Vector3.Zero;
        return component;
    }
}
