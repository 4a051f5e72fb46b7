namespace Rummy;

/// <summary>The launch record's values that the Rummy connection needs: where to connect and how to sign up.</summary>
public sealed record RummyLaunch(string? socketURL, string? game_mode, string? utoken);
