using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>The small gold "Ad" mark that every house advert carries, so it is never taken for part of the game.</summary>
internal static class AdBadge
{
    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 offset, float height = 24f)
    {
        var badge = parent.CreateChild("AdBadge");
        badge.Layout.Anchor(anchor, new Vector2(height * 1.6f, height), offset);
        UiParts.Panel(badge, Palette.Gold, height / 3f);
        UiParts.FillLabel(badge, "AdBadgeText", "Ad", height * 0.62f, Palette.Slate, FontStyle.Bold);
        return badge;
    }
}
