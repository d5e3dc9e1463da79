using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Flow;

/// <summary>
/// A plain full-window message for when the start-up cannot go on (damaged data, an error): built from the
/// bare UI layer so it shows even when no window of the game could be made. It sits above everything.
/// </summary>
public static class StartupMessage
{
    public const string NodeName = "StartupMessage";
    public const int SortingOrder = 32000;

    public static Node Show(string title, string detail)
    {
        var root = new Node(NodeName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var backdrop = new Node("Backdrop", root).AddComponent<Image>();
        backdrop.Color = Color.FromHex("#1B2030");
        backdrop.RectTransform.Stretch();

        AddText(root, "Title", title, 64, Color.FromHex("#FFF4D6"), top: 0.72f, bottom: 0.58f);
        AddText(root, "Detail", detail, 40, Color.FromHex("#C9D1E3"), top: 0.56f, bottom: 0.18f);
        return root;
    }

    private static void AddText(Node root, string name, string value, int size, Color color, float top, float bottom)
    {
        var text = new Node(name, root).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Wrap = true;
        text.Color = color;
        text.Alignment = TextAnchor.UpperCenter;
        text.RaycastTarget = false;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0.08f, bottom);
        rect.AnchorMax = new Vector2(0.92f, top);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
