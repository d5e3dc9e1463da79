using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>The tutorial overlay's template: the mask over the whole screen, the hand (placed by its fingertip) and the text bubble.</summary>
public static class Panel_TutorialTemplates
{
    public static readonly Vector2 BubbleSize = new(680, 200);

    public static void Register(GameHost host) => host.Templates.Register(Panel_Tutorial.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Tutorial", parent);
        var mask = Stretched(root, "Mask").AddComponent<CutoutMask>();
        mask.Color = Color.Black.WithAlpha(0.62f);

        var bubble = Empty(root, "DIBAN", Vector2.Zero, BubbleSize);
        // The tail's top sits 18 px above the bubble picture's bottom edge, pointing down at the target.
        Picture(bubble, "Tail", "Sprites/UI/BubbleTail", new Vector2(0, -BubbleSize.Y * 0.5f - 22 + 18), new Vector2(64, 44));
        Picture(bubble, "Body", "Sprites/UI/Bubble", Vector2.Zero, BubbleSize, sliced: true);
        Localized(bubble, "Text", "", 46, PanelText, new Vector2(0, 4), BubbleSize - new Vector2(70, 50));

        var hand = Picture(root, "Hand", "Sprites/UI/Hand", Vector2.Zero, new Vector2(150, 170));
        if (hand.Sprite is { } sprite) hand.RectTransform.Pivot = sprite.Pivot;
        return root;
    }
}
