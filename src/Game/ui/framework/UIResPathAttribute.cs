namespace Vornelle.Game.UI;

/// <summary>The template path a window class is created from, e.g. "UIPrefabs/Panel_Game/Panel_Game".</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIResPathAttribute : Attribute
{
    public UIResPathAttribute(string path) => Path = path;

    public string Path { get; }
}
