using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.Picking;

/// <summary>
/// Looks straight at the tile plane from <see cref="Distance"/> units in front of it. A ray through a screen point
/// travels into the scene; it hits a collider whose box it passes through, at the distance of the box's near face
/// (zero when the camera stands inside the box's depth).
/// </summary>
public sealed class MainCamera
{
    private readonly IReadOnlyList<BoxCollider> colliders;

    internal MainCamera(Scene scene) => colliders = scene.BehavioursOfKind<BoxCollider>();

    public float Distance { get; set; } = 10f;

    /// <summary>
    /// The nearest shown collider's object hit by the ray through a screen point within a maximum distance.
    /// Boxes hit at the same distance go to the one whose centre is nearest the point, so overlapping boxes of
    /// neighbouring tiles never steal a drag from the tile under the pointer.
    /// </summary>
    public bool Raycast(float screenX, float screenY, float maxDistance, out SceneObject? hit)
    {
        hit = null;
        var bestDistance = float.MaxValue;
        var bestCentre = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var target = collider.Owner;
            if (collider.IsDestroyed || target == null || !target.IsShown)
            {
                continue;
            }

            var rect = target.ScreenRect;
            var scale = target.WorldScale;
            var halfWidth = collider.Size.X * scale.X / 2f;
            var halfHeight = collider.Size.Y * scale.Y / 2f;
            var dx = screenX - rect.CentreX;
            var dy = screenY - rect.CentreY;
            if (Math.Abs(dx) > halfWidth || Math.Abs(dy) > halfHeight)
            {
                continue;
            }

            var nearFace = Distance - target.WorldDepth - (collider.Size.Z * scale.Z / 2f);
            var distance = Math.Max(0f, nearFace);
            if (distance > maxDistance)
            {
                continue;
            }

            var centre = (dx * dx) + (dy * dy);
            if (distance < bestDistance || (distance == bestDistance && centre < bestCentre))
            {
                bestDistance = distance;
                bestCentre = centre;
                hit = target;
            }
        }

        return hit != null;
    }
}
