/*
 * Numbers the sounds that Poker code asks for by name, such as tone and win.
 */
namespace Poker.SoundType;

/// <summary>The table's sounds.</summary>
public enum SoundState
{
    card = 0,
    check = 1,
    call = 2,
    fold = 3,
    chips_add = 4,
    coin_up_down = 5,
    time_up = 6,
    tone = 7,
    win = 8,
    ButtonClick = 9,
}
