using System.Numerics;
using Raylib_cs;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

/// <summary>
/// Mipmaps of render targets. Passes mark the texels of level 0 they can reach; before the target
/// is next drawn with, those texels are read back and only what they reach of each level is
/// rebuilt (<see cref="MipChain"/>) and uploaded. Without the system's GL library the whole chain
/// is rebuilt by the driver instead.
/// </summary>
public sealed unsafe partial class RaylibGraphicsDevice
{
    private readonly GlCalls? gl = GlCalls.Load();
    private RectInt passViewport;

    /// <summary>Marks the texels a draw of <paramref name="vertices"/> can reach in the open pass's target.</summary>
    private void MarkDrawn(ReadOnlySpan<Vertex> vertices)
    {
        if (passTarget is not { HasMipmaps: true } target || target.WhollyDirty)
        {
            return;
        }

        var whole = new RectInt(0, 0, target.Width, target.Height);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var vertex in vertices)
        {
            var clip = Vector4.Transform(new Vector4(vertex.Position, 1f), passMatrix);
            if (clip.W <= 0f)
            {
                target.MarkDirty(whole);
                return;
            }

            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }

        // One texel of margin: a triangle lights every texel whose centre it covers.
        var half = new Vector2(passViewport.Width, passViewport.Height) * 0.5f;
        var origin = new Vector2(passViewport.X, passViewport.Y);
        var low = origin + ((min + Vector2.One) * half);
        var high = origin + ((max + Vector2.One) * half);
        low = new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)) - Vector2.One;
        high = new Vector2(MathF.Ceiling(high.X), MathF.Ceiling(high.Y)) + Vector2.One;
        if (!float.IsFinite(low.X + low.Y + high.X + high.Y))
        {
            target.MarkDirty(whole);
            return;
        }

        low = Vector2.Clamp(low, Vector2.Zero, new Vector2(target.Width, target.Height));
        high = Vector2.Clamp(high, Vector2.Zero, new Vector2(target.Width, target.Height));
        target.MarkDirty(new RectInt((int)low.X, (int)low.Y, (int)(high.X - low.X), (int)(high.Y - low.Y)));
    }

    /// <summary>Brings the target's mipmaps up to date with what passes drew into level 0 since the last refresh.</summary>
    private void RefreshMipmaps(RaylibRenderTarget target)
    {
        if (target.Dirty is not { } dirty)
        {
            return;
        }

        target.Dirty = null;
        Rlgl.DrawRenderBatchActive();
        if (gl is null)
        {
            var levels = 1;
            Rlgl.GenTextureMipmaps(target.Id, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
            return;
        }

        var chain = target.Chain ??= new MipChain(target.Width, target.Height);
        Rlgl.EnableFramebuffer(target.FramebufferId);
        gl.BindTexture(GlCalls.Texture2D, target.Id);
        chain.Rebuild(dirty, (rect, into) =>
        {
            fixed (Color32* texels = into)
            {
                gl.ReadPixels(rect.X, rect.Y, rect.Width, rect.Height, GlCalls.Rgba, GlCalls.UnsignedByte, texels);
            }
        }, (level, rect) =>
        {
            var width = chain.Size(level).Width;
            gl.PixelStorei(GlCalls.UnpackRowLength, width);
            fixed (Color32* from = chain.Level(level))
            {
                gl.TexSubImage2D(GlCalls.Texture2D, level, rect.X, rect.Y, rect.Width, rect.Height, GlCalls.Rgba, GlCalls.UnsignedByte, from + (rect.Y * width) + rect.X);
            }
        });
        gl.PixelStorei(GlCalls.UnpackRowLength, 0);
        gl.BindTexture(GlCalls.Texture2D, 0);
        if (passTarget is not null)
        {
            Rlgl.EnableFramebuffer(passTarget.FramebufferId);
        }
        else
        {
            Rlgl.DisableFramebuffer();
        }
    }

    /// <summary>Rebuilds the whole chain of a mipmapped target from its level 0.</summary>
    internal void RebuildMipmaps(RaylibRenderTarget target)
    {
        target.MarkDirty(new RectInt(0, 0, target.Width, target.Height));
        RefreshMipmaps(target);
    }

    /// <summary>Reads one mipmap level of a target back from the device, top row first; null without the system's GL library.</summary>
    internal Rendering.Image? ReadLevel(RaylibRenderTarget target, int level)
    {
        if (gl is null)
        {
            return null;
        }

        var image = new Rendering.Image(Math.Max(1, target.Width >> level), Math.Max(1, target.Height >> level));
        gl.BindTexture(GlCalls.Texture2D, target.Id);
        fixed (Color32* into = image.Pixels)
        {
            gl.GetTexImage(GlCalls.Texture2D, level, GlCalls.Rgba, GlCalls.UnsignedByte, into);
        }

        gl.BindTexture(GlCalls.Texture2D, 0);
        image.FlipVertically();
        return image;
    }
}
