namespace Tolvi.Desktop.Rendering;

/// <summary>What the last frame drew, for the window tests and the benchmark.</summary>
public struct DrawStatistics
{
    public int Shapes;
    public int Sprites;
    public int TextLines;
    public int OverlayLines;
    public int Strokes;
    public int Particles;
    public int Shines;

    /// <summary>Draw calls the graphics device made for the frame, the fades' and the mask wipes' included.</summary>
    public int DrawCalls;

    /// <summary>Bytes allocated on the main thread while the frame was drawn.</summary>
    public long AllocatedBytes;
}
