using System.Numerics;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// A picture: a region of a texture file with a pivot, a pixels-per-unit scale and an optional slicing
/// border (left, bottom, right, top in pixels) for panels that stretch. The backend owns the texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texturePath, int width, int height, float pixelsPerUnit = 100f)
    {
        Name = name;
        TexturePath = texturePath;
        Region = new RectInt(0, 0, width, height);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Sprite name (for item sprites, the item kind's name).</summary>
    public string Name { get; }

    /// <summary>Path of the image file under the assets folder, e.g. "Sprites/Skin0/Normal.png".</summary>
    public string TexturePath { get; }

    /// <summary>Pixel region of the texture, origin top left.</summary>
    public RectInt Region { get; init; }

    /// <summary>Pivot in [0, 1] of the region, (0.5, 0.5) the centre, y up.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; }

    /// <summary>Slicing border in pixels: left, bottom, right, top. Zero means not sliced.</summary>
    public Vector4 Border { get; init; }

    public bool IsSliced => Border != Vector4.Zero;

    /// <summary>Size in scene units at scale 1.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}

/// <summary>An integer rectangle in pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
