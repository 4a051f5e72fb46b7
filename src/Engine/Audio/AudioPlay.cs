namespace Engine;

/// <summary>One sound started, as the headless backend records it.</summary>
public readonly record struct AudioPlay(
    string Source,
    string Clip,
    bool OneShot,
    bool Loop,
    float Volume,
    bool Muted,
    double GameTime,
    double RealTime);
