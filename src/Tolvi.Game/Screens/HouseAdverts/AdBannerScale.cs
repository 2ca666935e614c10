using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Keeps the advert banner in proportion to the window, as the screens above it are: in every frame, before the
/// layout, the strip takes its design height at the window's scale, and while it shows the main screens keep that
/// height free. It changes the layout only when the scale changes, so a steady frame does no work.
/// </summary>
public sealed class AdBannerScale : Behaviour
{
    public BannerSpace? space;

    /// <summary>The strip's height in the 600 × 1000 window.</summary>
    public float designHeight = AdBannerLayout.Height;

    /// <summary>The strip's height in the window now, in pixels.</summary>
    public float Height => designHeight * ScaleFor(Scene.Screen.Width, Scene.Screen.Height);

    /// <summary>The banner's scale in a window: the menu screens' scale for a strip of its height.</summary>
    public static float ScaleFor(float width, float height) => MenuScale.For(width, height, AdBannerLayout.Height);

    protected override void OnFrame()
    {
        var height = Height;
        var layout = SceneObject.Layout;
        if (layout.Size.Y != height)
        {
            layout.Size = new System.Numerics.Vector2(0f, height);
        }

        if (space != null && SceneObject.IsShown && space.Reserved != height)
        {
            space.Reserve(height);
        }
    }
}
