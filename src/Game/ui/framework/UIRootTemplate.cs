using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// The UI root: a camera "UICamera" the root canvas is placed with, and the root canvas "Canvas" scaled
/// from the 1080 x 1920 design. The window manager builds it when the scene has no UI root.
/// </summary>
public static class UIRootTemplate
{
    /// <summary>Half the design height in scene units (1920 px at 100 px per unit).</summary>
    public const float OrthographicSize = 9.6f;

    public static void Register(Templates templates) => templates.Register(UIResourceDefine.UIRootPath, Build);

    private static Node Build(Node? parent)
    {
        var root = new Node("UI Root", parent);
        var cameraNode = new Node("UICamera", root);
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;

        var canvasNode = new Node("Canvas", root);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        canvasNode.AddComponent<CanvasMatchScreen>();
        return root;
    }
}
