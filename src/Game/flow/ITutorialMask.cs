using System.Numerics;

namespace Vornelle.Game.Flow;

/// <summary>
/// The tutorial screen's mask with two cut-outs, in the UI root's local units: "_ClipParams" = (centre x,
/// centre y, radius, 0) of the circle, "_ClipParams2" = (centre x, centre y, width, height) of the rectangle.
/// </summary>
public interface ITutorialMask
{
    public const string CircleParam = "_ClipParams";
    public const string RectParam = "_ClipParams2";

    void SetMaskParam(string name, Vector4 value);
}
