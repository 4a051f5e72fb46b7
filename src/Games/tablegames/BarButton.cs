using Engine;

namespace TableGames;

/// <summary>One button of a game's action bar as the table template makes it: its object name, its label, its
/// picture (and the colour it has without one), where the play view keeps it (and its label) and what it does.</summary>
public readonly record struct BarButton(string Name, string Label, string Sprite, Color Colour, Action<Button, Text> Take, Action OnClick);
