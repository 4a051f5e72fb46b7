using Engine;

namespace Games.Tests.Rummy.Helpers;

/// <summary>A screen of a fixed size whose capture hands back set PNG bytes and notes the frame it was taken in.</summary>
public sealed class FakeScreen(int width, int height) : IRenderBackend
{
    public int ScreenWidth { get; } = width;
    public int ScreenHeight { get; } = height;

    public byte[] Png { get; set; } = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6];

    public bool FailCapture { get; set; }

    public List<int> CaptureFrames { get; } = [];

    public void Render(DrawList list) { }

    public (float Width, float Height) MeasureText(string text, string? font, float fontSize) => (text.Length * fontSize / 2, fontSize);

    public Texture? LoadTexture(byte[] encoded) => null;

    public (int Width, int Height, byte[] Png) CaptureScreen()
    {
        CaptureFrames.Add(Time.FrameCount);
        if (FailCapture) throw new InvalidOperationException("capture failed");
        return (ScreenWidth, ScreenHeight, Png);
    }
}
