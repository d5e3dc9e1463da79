using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>
/// The start scene: the main camera with its background picture and effect camera, and the node whose
/// <see cref="GameStart"/> brings the game up in the first frame.
/// </summary>
public static class GameScene
{
    public const string MainCameraName = "Main Camera";
    public const string GameStartName = "GameStart";
    public const string BackgroundSprite = "Sprites/Background/bg";
    public const string DayBackgroundSprite = "Sprites/Background/bgDay";

    /// <summary>Half the visible height the main camera is authored with: the 19.2-unit design view.</summary>
    public const float CameraHalfHeight = 9.6f;

    public const int BackgroundOrder = -10;

    public static GameStart Build(GameHost host)
    {
        var cameraNode = new Node(MainCameraName) { Tag = Camera.MainCameraTag };
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = Color.FromHex("#1B2030");

        Backdrop(host, cameraNode, GameManager.DayBackgroundName, DayBackgroundSprite);
        Backdrop(host, cameraNode, GameManager.BackgroundName, BackgroundSprite);

        var effects = new Node(GameManager.EffCameraName, cameraNode).AddComponent<Camera>();
        effects.OrthographicSize = CameraHalfHeight;
        // It only mirrors the main camera's view size; the main camera draws the scene.
        effects.Enabled = false;

        return new Node(GameStartName) { LocalPosition = Vector3.Zero }.AddComponent<GameStart>();
    }

    /// <summary>A skin's picture behind everything, hung from the camera.</summary>
    private static void Backdrop(GameHost host, Node camera, string name, string sprite)
    {
        var picture = new Node(name, camera).AddComponent<SpriteRenderer>();
        picture.Sprite = host.Assets.LoadSprite(sprite);
        picture.DrawSize = GameManager.BackgroundSize;
        picture.SortingOrder = BackgroundOrder;
    }
}
