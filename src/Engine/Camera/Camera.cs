using System.Numerics;

namespace Engine;

/// <summary>
/// The one orthographic camera: <see cref="OrthographicSize"/> world units from the centre to the top of the
/// letterboxed area (10 units tall by default), looking along +z from <see cref="Position"/>. Screen points are in
/// pixels of the letterboxed area with the origin at its lower-left corner and y up; window points are backend
/// pixels with the origin at the window's top-left and y down. Screen canvases are scaled so one canvas unit is
/// <see cref="WorldUnitsPerCanvasUnit"/> world units, so thresholds in world units mean the same at any window size.
/// </summary>
public sealed class Camera
{
    private readonly UiSystem _ui;
    private float _orthographicSize = 5f;

    internal Camera(UiSystem ui) => _ui = ui;

    /// <summary>The world's camera.</summary>
    public static Camera Main => World.Current.Ui.Camera;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : _orthographicSize;
    }

    /// <summary>The camera's world position; z is its depth (the screen plane at depth d is world z = Position.Z + d).</summary>
    public Vector3 Position { get; set; } = new(0, 0, -10);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => _ui.AreaHeight / (2 * _orthographicSize);

    /// <summary>World units per canvas unit of a screen canvas.</summary>
    public float WorldUnitsPerCanvasUnit => 2 * _orthographicSize / _ui.ReferenceHeight;

    /// <summary>A screen point (pixels, z = depth from the camera) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            Position.X + (screen.X - _ui.AreaWidth / 2) / ppu,
            Position.Y + (screen.Y - _ui.AreaHeight / 2) / ppu,
            Position.Z + screen.Z);
    }

    /// <summary>A world point as a screen point (pixels; z is the depth in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            _ui.AreaWidth / 2 + (world.X - Position.X) * ppu,
            _ui.AreaHeight / 2 + (world.Y - Position.Y) * ppu,
            world.Z - Position.Z);
    }

    /// <summary>A window pixel (top-left origin, y down) as a screen point.</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - _ui.AreaX, _ui.AreaY + _ui.AreaHeight - window.Y);

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + _ui.AreaX, _ui.AreaY + _ui.AreaHeight - screen.Y);

    /// <summary>A world point as a window pixel.</summary>
    public Vector2 WorldToWindow(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return ScreenToWindow(new Vector2(s.X, s.Y));
    }

    /// <summary>A window pixel as a world point on the plane z = 0.</summary>
    public Vector3 WindowToWorld(Vector2 window)
    {
        var s = WindowToScreen(window);
        return ScreenToWorldPoint(new Vector3(s.X, s.Y, -Position.Z));
    }
}
