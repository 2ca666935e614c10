namespace Tolvi.Desktop.Windowing;

/// <summary>Where one display lies on the desktop, in pixels.</summary>
internal readonly record struct DisplayBounds(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
