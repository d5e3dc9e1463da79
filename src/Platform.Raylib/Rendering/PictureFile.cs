using Raylib_cs;
using Vornelle.Platform.Resources;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>Reads a PNG into a CPU image, checked first so a damaged file never reaches the native decoder.</summary>
internal static class PictureFile
{
    /// <summary>The picture, or null with the reason it cannot be used.</summary>
    public static unsafe Image? Load(string file, out string? problem)
    {
        NativeFileBytes bytes;
        try
        {
            bytes = NativeFileBytes.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        using var _ = bytes;
        problem = MediaFileCheck.Png(bytes.Span);
        if (problem is not null) return null;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var image = RL.LoadImageFromMemory(type, bytes.Data, bytes.Length);
        if (RL.IsImageValid(image)) return image;
        problem = "its pixels could not be decoded";
        return null;
    }

    /// <summary>A picture no one could mistake for art: magenta and black squares.</summary>
    public static Image Placeholder() => RL.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 255, 255), new Color(0, 0, 0, 255));
}
