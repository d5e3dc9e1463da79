namespace Vornelle.Platform.Rendering;

/// <summary>Which face of the game font a text is drawn and measured with.</summary>
public enum FontStyle : byte
{
    Normal,
    Bold,
}
