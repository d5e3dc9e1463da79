namespace Vornelle.Game.UI;

/// <summary>Constants of the window framework.</summary>
public static class UIResourceDefine
{
    /// <summary>Template of the UI root, used when the scene has none.</summary>
    public const string UIRootPath = "UIPrefabs/UI Root";

    /// <summary>Window paths come from each class's <see cref="UIResPathAttribute"/>.</summary>
    public const bool usePathAttribute = true;

    /// <summary>Node tags whose canvases never count as the UI root's canvas.</summary>
    public static readonly IReadOnlyList<string> excludeTagsForUIRoot = Array.Empty<string>();
}
