using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// A plain notice about the player's save over everything but the start-up message: a title, a few lines
/// and an OK button that closes it (Enter, Space or Escape press it). It takes every tap and key while it shows.
/// </summary>
public static class SaveNotice
{
    public const string NodeName = "SaveNotice";
    public const int SortingOrder = 31000;

    /// <summary>Builds the notice; <paramref name="closed"/> runs after OK took it away.</summary>
    public static Node Build(string title, string body, Action closed)
    {
        var root = new Node(NodeName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var shade = ScreenKit.Stretched(root, "Shade").AddComponent<Image>();
        shade.Color = new Color(0.04f, 0.07f, 0.16f, 0.6f);
        // The shade takes the taps meant for the screen below.
        shade.RaycastTarget = true;

        var panel = ScreenKit.PanelPicture(root, "Panel", "Sprites/UI/Panel", Vector2.Zero, new Vector2(940, 900), sliced: true).Node;
        ScreenKit.PanelLabel(panel, "Title", title, 60, ScreenKit.PanelText, new Vector2(0, 345), new Vector2(820, 140), bold: true).Wrap = true;
        ScreenKit.PanelLabel(panel, "Body", body, 40, ScreenKit.PanelText, new Vector2(0, 20), new Vector2(820, 480),
            alignment: TextAnchor.UpperLeft).Wrap = true;
        var ok = ScreenKit.PanelTextButton(panel, "OK", "Green", "OK", new Vector2(0, -330), new Vector2(380, 140));
        // Built outside a window, the caption is not rendered by a window's opening: render it now.
        foreach (var caption in ok.Node.GetComponentsInChildren<LocalizationText>()) caption.UpdateKey("OK");
        root.AddComponent<KeyOverlay>().Button = ok;
        ok.OnClick.AddListener(() =>
        {
            root.Destroy();
            closed();
        });
        return root;
    }
}
