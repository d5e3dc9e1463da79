namespace Vornelle.Platform.Scene;

/// <summary>
/// Object templates by resource path ("UIPrefabs/Panel_Game/Panel_Game", "GamePrefabs/Grid_Grid", ...).
/// A template is a builder written in code that makes a fresh node tree; instantiating names the copy
/// after the template with the "(Clone)" suffix.
/// </summary>
public sealed class Templates
{
    public const string CloneSuffix = "(Clone)";

    private readonly Dictionary<string, Func<Node?, Node>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a path; the builder makes the tree under the given parent.</summary>
    public void Register(string path, Func<Node?, Node> builder) => _builders[path] = builder;

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Builds a copy of the template, or returns null when no template has that path.</summary>
    public Node? TryInstantiate(string path, Node? parent = null)
    {
        if (!_builders.TryGetValue(path, out var build)) return null;
        var node = build(parent);
        node.Name += CloneSuffix;
        return node;
    }

    public Node Instantiate(string path, Node? parent = null) =>
        TryInstantiate(path, parent) ?? throw new KeyNotFoundException($"template '{path}' not found");
}
