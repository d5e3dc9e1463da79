using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws a mask with holes as one quad whose fragment shader leaves out the circle and the rectangle, with
/// edges smoothed over one pixel (the tiled bands would give a stair-stepped circle). The quad is a 1 x 1
/// white texture stretched over the mask, so its texture coordinates give each fragment's screen pixel
/// whatever the window's pixel density. Needs an open window; <see cref="TryCreate"/> gives null when the
/// driver refuses the shader.
/// </summary>
internal sealed class CutoutShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec4 maskRect;
        uniform vec3 circle;
        uniform vec4 hole;
        out vec4 finalColor;

        float cover(float outside)
        {
            return clamp(outside / max(fwidth(outside), 1e-4) + 0.5, 0.0, 1.0);
        }

        void main()
        {
            vec2 p = maskRect.xy + fragTexCoord * maskRect.zw;
            float alpha = 1.0;
            if (circle.z > 0.0) alpha = min(alpha, cover(length(p - circle.xy) - circle.z));
            if (hole.z > 0.0 && hole.w > 0.0)
            {
                vec2 q = max(hole.xy - p, p - hole.xy - hole.zw);
                alpha = min(alpha, cover(max(q.x, q.y)));
            }
            finalColor = fragColor * colDiffuse * vec4(1.0, 1.0, 1.0, alpha);
        }
        """;

    private readonly Shader _shader;
    private readonly Texture2D _white;
    private readonly int _maskLoc;
    private readonly int _circleLoc;
    private readonly int _holeLoc;

    private CutoutShader(Shader shader, Texture2D white)
    {
        _shader = shader;
        _white = white;
        _maskLoc = RL.GetShaderLocation(shader, "maskRect");
        _circleLoc = RL.GetShaderLocation(shader, "circle");
        _holeLoc = RL.GetShaderLocation(shader, "hole");
    }

    public static CutoutShader? TryCreate()
    {
        var shader = RL.LoadShaderFromMemory(null, Fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("mask shader unavailable; masks are drawn in bands with hard edges");
            return null;
        }
        var image = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        var white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return new CutoutShader(shader, white);
    }

    public void Draw(in DrawCommand c, Raylib_cs.Color color)
    {
        var min = c.Center - c.Size * 0.5f;
        var h = c.RectHole;
        SetVector(_maskLoc, new Vector4(min, c.Size.X, c.Size.Y));
        SetVector(_circleLoc, c.CircleHole);
        SetVector(_holeLoc, new Vector4(h.X, h.Y, h.Width, h.Height));
        RL.BeginShaderMode(_shader);
        RL.DrawTexturePro(_white, new Rectangle(0, 0, 1, 1), new Rectangle(min.X, min.Y, c.Size.X, c.Size.Y),
            Vector2.Zero, 0f, color);
        RL.EndShaderMode();
    }

    private void SetVector(int location, Vector4 value) =>
        RL.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);

    private void SetVector(int location, Vector3 value) =>
        RL.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        RL.UnloadShader(_shader);
        RL.UnloadTexture(_white);
    }
}
