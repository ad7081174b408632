using System.Numerics;
using Raylib_cs;

namespace Specchio.Desktop.Rendering;

/// <summary>Flat and textured quads straight into the draw batch, corners given in output space.</summary>
internal static class Quads
{
    /// <summary>A quad of one colour; corners in order around the edge.</summary>
    public static void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Textured(Rlgl.GetTextureIdDefault(), a, b, c, d, Vector2.Zero, Vector2.Zero, color);

    /// <summary>
    /// A textured quad: <paramref name="topLeft"/>, top-right, bottom-right, bottom-left, with the
    /// texture coordinates of the top-left and bottom-right corners.
    /// </summary>
    public static void Textured(
        uint texture, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Color color) =>
        Mapped(
            texture, topLeft, topRight, bottomRight, bottomLeft,
            uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, new Vector2(uvTopLeft.X, uvBottomRight.Y), color);

    /// <summary>A textured quad with a texture coordinate of its own at each corner, corners in order around the edge.</summary>
    public static void Mapped(
        uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uvA.X, uvA.Y);
        Vertex(d, uvD.X, uvD.Y);
        Vertex(c, uvC.X, uvC.Y);
        Vertex(b, uvB.X, uvB.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
