namespace Rummy;

/// <summary>The launch record's fields the dispatcher reads: the variant asked for, its pool size and the user token.</summary>
public interface IRummyLaunch
{
    string? game_mode { get; }

    /// <summary>The pool size of a pool launch, as text ("101", "201").</summary>
    string? game_mode_sub_type { get; }

    string? utoken { get; }
}
