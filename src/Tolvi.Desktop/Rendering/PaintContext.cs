using Microsoft.Xna.Framework;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// What painters share while a frame is painted: the draw list they add to, the game time, and the changes that
/// objects make for their subtrees (a transform, colour filters, a blur), which end with the object that made them.
/// </summary>
internal sealed class PaintContext
{
    private const int MaxNesting = 32;
    private const int MaxClaimedRoles = 8;

    private readonly ColorFilter[] filters = new ColorFilter[MaxNesting];
    private readonly string?[] claimedRoles = new string?[MaxClaimedRoles];
    private int filterCount;
    private int claimedCount;
    private DrawStatistics statistics;

    public PaintContext(DrawList list) => DrawList = list;

    /// <summary>The list painters add to; the renderer hands over the next one frame by frame.</summary>
    public DrawList DrawList { get; set; }

    /// <summary>The game time of the frame being painted.</summary>
    public float Time { get; private set; }

    /// <summary>The transform of the object being painted, its parents' included; a pulse changes it for its subtree.</summary>
    public DrawTransform Transform { get; set; } = DrawTransform.Identity;

    /// <summary>How far, in pixels, shapes and text are smeared; 0 draws them sharp.</summary>
    public float BlurRadius { get; set; }

    /// <summary>What the frame has drawn so far; painters count what they add.</summary>
    public ref DrawStatistics Statistics => ref statistics;

    public void BeginFrame(float time)
    {
        Time = time;
        statistics = default;
        Array.Clear(claimedRoles);
        claimedCount = 0;
        ClearEffects();
    }

    /// <summary>A widget of the scene draws the overlay's lines of a role its own way this frame: the overlay leaves them out.</summary>
    public void ClaimOverlayRole(string? role)
    {
        if (role == null || IsOverlayRoleClaimed(role) || claimedCount == claimedRoles.Length)
        {
            return;
        }

        claimedRoles[claimedCount++] = role;
    }

    public bool IsOverlayRoleClaimed(string? role)
    {
        if (role == null)
        {
            return false;
        }

        for (var i = 0; i < claimedCount; i++)
        {
            if (string.Equals(claimedRoles[i], role, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops every transform, filter and blur: what follows is drawn as it is.</summary>
    public void ClearEffects() => Restore(new PaintState(DrawTransform.Identity, 0, 0f));

    public PaintState Save() => new(Transform, filterCount, BlurRadius);

    public void Restore(PaintState state)
    {
        Transform = state.Transform;
        filterCount = state.FilterCount;
        BlurRadius = state.BlurRadius;
    }

    /// <summary>Adds a colour change for the rest of the object's subtree; beyond a deep nesting further ones are ignored.</summary>
    public void PushFilter(ColorFilter filter)
    {
        if (filterCount < filters.Length)
        {
            filters[filterCount++] = filter;
        }
    }

    /// <summary>A colour of the scene after the filters around the object, premultiplied for drawing.</summary>
    public Color Shade(RgbaColor color, float alphaScale = 1f)
    {
        var value = ColorFilter.ToVector(color);
        for (var i = filterCount - 1; i >= 0; i--)
        {
            value = filters[i].Apply(value);
        }

        var alpha = Math.Clamp(value.W * alphaScale, 0f, 1f);
        return new Color(value.X * alpha, value.Y * alpha, value.Z * alpha, alpha);
    }

    /// <summary>Where the four smeared copies of a blurred shape or text go, one of them per index 0 to 3.</summary>
    public Vector2 BlurOffset(int index) => index switch
    {
        0 => new Vector2(-BlurRadius, 0f),
        1 => new Vector2(BlurRadius, 0f),
        2 => new Vector2(0f, -BlurRadius),
        _ => new Vector2(0f, BlurRadius),
    };
}
