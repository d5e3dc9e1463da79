namespace Vornelle.Platform.Rendering;

/// <summary>Anything with an alpha a fade tween can drive: sprites, images, texts, canvas groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
