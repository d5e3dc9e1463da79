using Vornelle.Platform.Hosting;

namespace Vornelle.Game.UI;

/// <summary>
/// Lengths authored for the landscape design resolution, fitted to the real screen: a length is shrunk only
/// along the side where the screen is relatively shorter than the design.
/// </summary>
public static class ScreenAdaptUtil
{
    public const int width_designed = 1920;
    public const int height_designed = 1080;

    public static float LengthFromWidth(float length)
    {
        var screen = GameHost.Current.Screen;
        return Fit(length, (float)height_designed / width_designed, (float)screen.Height / screen.Width);
    }

    public static float LengthFromHeight(float length)
    {
        var screen = GameHost.Current.Screen;
        return Fit(length, (float)width_designed / height_designed, (float)screen.Width / screen.Height);
    }

    private static float Fit(float length, float designRatio, float screenRatio) =>
        screenRatio < designRatio ? length * (designRatio / screenRatio) : length;
}
