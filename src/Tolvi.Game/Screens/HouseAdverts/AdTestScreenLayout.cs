using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The advert test screen that test mode opens: a menu screen with two cards, the mediation adapters with the
/// consent and the test devices, and the advert units asked for with their states. Its back button closes it.
/// </summary>
public static class AdTestScreenLayout
{
    public static InWindowAdTestScreen Build(Scene scene)
    {
        InWindowAdTestScreen? screen = null;
        var root = ScaledScreens.MenuScreen(scene, "AdTestScreen", "Advert test screen", "AdTestScreenCloseButton", () => screen?.Close(), ScaledScreens.MenuHeight, out var content);
        root.GetBehaviour<Image>()!.BlocksPointer = true;

        var adapters = Card(content, "AdTestAdapters", "Mediation", 96f, 176f);
        var units = Card(content, "AdTestUnits", "Advert units", 296f, 300f);
        screen = new InWindowAdTestScreen(root, adapters, units);
        scene.Services.Register<IMediationTestScreen>(screen);
        return screen;
    }

    private static TextLabel Card(SceneObject root, string name, string title, float top, float height)
    {
        var card = root.CreateChild(name);
        card.Layout.AnchorMin = Vector2.Zero;
        card.Layout.AnchorMax = new Vector2(1f, 0f);
        card.Layout.Pivot = new Vector2(0.5f, 0f);
        card.Layout.Size = new Vector2(-48f, height);
        card.Layout.MaxSize = new Vector2(ScaledScreens.BarMaxWidth - 32f, 0f);
        card.Layout.Position = new Vector2(0f, top);
        UiParts.Panel(card, Palette.Card, 20f);

        var heading = card.CreateChild(name + "Title");
        heading.Layout.Stretch(20f, 14f, 20f, height - 48f);
        UiParts.Label(heading, title, 22f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var text = card.CreateChild(name + "Text");
        text.Layout.Stretch(20f, 54f, 20f, 16f);
        var label = UiParts.Label(text, string.Empty, 17f, Palette.WordsToFind, FontStyle.Normal, LayoutAlignment.UpperLeft);
        label.WordWrap = true;
        return label;
    }
}
