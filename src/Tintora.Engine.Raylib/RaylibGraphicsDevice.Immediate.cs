using Raylib_cs;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

public sealed partial class RaylibGraphicsDevice
{
    /// <summary>
    /// Pushes loose triangles through rlgl's own immediate batch, one begin/end, inside an open pass:
    /// the yardstick the benchmark holds our batches against.
    /// </summary>
    internal void SubmitImmediate(ReadOnlySpan<Vertex> triangles)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (ref readonly var v in triangles)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sends whatever rlgl still holds in its immediate batch.</summary>
    internal static void FlushImmediate() => Rlgl.DrawRenderBatchActive();
}
