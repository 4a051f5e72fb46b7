namespace Rummy;

/// <summary>The launch record's values that the Rummy connection needs: where to connect and how to sign up.</summary>
public sealed record RummyLaunch(string? socketURL, string? game_mode, string? utoken)
{
    /// <summary>The pool size of a pool launch, as text ("101", "201"); the dispatcher's pool table request sends it.</summary>
    public string? game_mode_sub_type { get; init; }
}
