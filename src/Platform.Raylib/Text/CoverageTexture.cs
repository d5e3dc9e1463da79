using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// A one-channel texture that samples as white with its channel as alpha, as a gray-and-alpha atlas does at
/// half the memory (software GL keeps every texture in process memory). Raylib samples one channel as gray
/// and opaque; the GL call that says otherwise is not wrapped by raylib, so it is found in the GL library.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = Find();

    /// <summary>False where the GL library cannot be reached: atlases then keep a channel of their own for alpha.</summary>
    public static bool Available => TexParameteriv != null;

    /// <summary>Makes the (one-channel) texture sample as white with its channel as alpha. Needs the window.</summary>
    public static void WhiteWithCoverageAsAlpha(uint texture)
    {
        var mask = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture);
        TexParameteriv(Texture2D, SwizzleRgba, mask);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int*, void> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        return NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var call) ? (delegate* unmanaged<int, int, int*, void>)call : null;
    }
}
