using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>What a graphic needs to write its commands: the list and its node's local-to-screen map.</summary>
internal sealed class UiEmitter
{
    private Matrix3x2 _localToScreen;

    public UiEmitter(RenderList list) => List = list;

    public RenderList List { get; }

    public ref readonly Matrix3x2 LocalToScreen => ref _localToScreen;

    public void SetTransform(in Matrix3x2 localToScreen) => _localToScreen = localToScreen;
}
