using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>Small steps the lobby screens share: finding their parts by name, showing by scale, named sprites and
/// the one rule for picture addresses.</summary>
public static class LobbyKit
{
    /// <summary>The part named <paramref name="name"/> anywhere under <paramref name="root"/>, inactive ones included;
    /// a missing part is logged once per lookup and reads as null.</summary>
    public static T? Find<T>(Transform root, string name, string caller) where T : Component
    {
        var t = root.FindDeep(name);
        var c = t?.GameObject.GetComponent<T>();
        if (c is null) RummyLinks.LogMissing(caller, name);
        return c;
    }

    public static GameObject? FindObject(Transform root, string name, string caller)
    {
        var t = root.FindDeep(name);
        if (t is null) RummyLinks.LogMissing(caller, name);
        return t?.GameObject;
    }

    public static void Show(GameObject? go) => SetShown(go, true);

    public static void Hide(GameObject? go) => SetShown(go, false);

    public static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null) go.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    public static bool IsShown(GameObject? go) => go is not null && go.Transform.LocalScale != Vector3.Zero;

    /// <summary>The sprite of the table-mode manager's list, else the bundle's, by name.</summary>
    public static Sprite? Sprite(string name)
    {
        if (GameModeManager.Inst is { } modes)
            foreach (var s in modes._Sprits)
                if (s.Name == name) return s;
        return Resources.LoadSprite(name);
    }

    public static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    /// <summary>
    /// The address a picture is loaded from: the value trimmed of double quotes, with the media base address in
    /// front unless it is already an absolute http(s) address or already starts with that base.
    /// </summary>
    public static string PictureAddress(string? value)
    {
        var trimmed = PayloadValue.Trim(value ?? "");
        var media = VARNOKConfig.Inst?.S3URL ?? "";
        if (trimmed.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || trimmed.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return trimmed;
        if (media.Length > 0 && trimmed.StartsWith(media, StringComparison.Ordinal)) return trimmed;
        return media + trimmed;
    }
}
