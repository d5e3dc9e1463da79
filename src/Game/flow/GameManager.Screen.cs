using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    public const string EffCameraName = "EffCamera";
    public const string BackgroundName = "bg";
    public const string DayBackgroundName = "bgDay";

    /// <summary>The design view the background picture is drawn for, in scene units.</summary>
    public static readonly Vector2 BackgroundSize = new(10.8f, 19.2f);

    private Camera? _fittedCamera;
    private float _authoredHalfHeight;

    /// <summary>
    /// Fits the main camera so at least <see cref="DesignedWidth"/> is visible (and, in a landscape window, so
    /// the board and tray take the height: <see cref="WideScreen"/>), then scales the background
    /// to cover the view. Every fit starts from the camera's authored half-height, so a window made narrow and
    /// then wide again gets the authored view back.
    /// </summary>
    public void ScreenAdapter()
    {
        var main = Camera.Main;
        if (main is null)
        {
            Log.Error("GameManager.ScreenAdapter: there is no main camera to fit");
            return;
        }
        if (_fittedCamera != main)
        {
            _fittedCamera = main;
            _authoredHalfHeight = main.OrthographicSize;
        }
        var screen = GameHost.Current.Screen;
        var aspect = (float)screen.Width / screen.Height;
        main.OrthographicSize = WideScreen.CameraHalfHeight(screen.Width, screen.Height, _authoredHalfHeight);
        finalCameraWidth = 2f * main.OrthographicSize * aspect;
        if (DesignedWidth > finalCameraWidth)
        {
            finalCameraWidth = DesignedWidth;
            main.OrthographicSize = DesignedWidth / (aspect * 2f);
        }
        effCamera = main.Node.Find(EffCameraName)?.GetComponent<Camera>() ?? effCamera;
        if (effCamera is not null) effCamera.OrthographicSize = main.OrthographicSize;
        finalCameraHeight = 2f * main.OrthographicSize;
        AdapterBG();
    }

    public void AdapterBG()
    {
        bg = Camera.Main?.Node.Find(BackgroundName);
        if (bg is null)
        {
            Log.Error("GameManager.AdapterBG: the main camera has no \"bg\" child");
            return;
        }
        // Cover the view with the picture's own shape: a window of another shape crops it, never stretches it.
        var scale = MathF.Max(finalCameraWidth / BackgroundSize.X, finalCameraHeight / BackgroundSize.Y);
        bg.LocalScale = new Vector3(scale, scale, 1f);
        if (DayBackground is { } day) day.LocalScale = bg.LocalScale;
    }

    /// <summary>The daylight skin's picture, beside "bg" under the main camera (absent in a bare test scene).</summary>
    private static Node? DayBackground => Camera.Main?.Node.Find(DayBackgroundName);

    /// <summary>The night picture shows with the second skin, the daylight one with the first; the board takes its picture.</summary>
    public void ChangeSkin(int skinID)
    {
        bg?.SetActive(skinID == 1);
        DayBackground?.SetActive(skinID != 1);
        // Where no picture covers the view, the sky behind the board is the skin's own colour.
        if (Camera.Main is { } camera) camera.BackgroundColor = SkinSkyColours[skinID == 1 ? 1 : 0];
        Board.instance?.ChangeSkin(skinID);
    }

    /// <summary>The camera's clear colour per skin: daylight blue, and the night sky under the "bg" picture.</summary>
    public static readonly Color[] SkinSkyColours = { Color.FromHex("#9FD6FF"), Color.FromHex("#0A0C24") };

    private void OnScreenResized() => ScreenAdapter();
}
