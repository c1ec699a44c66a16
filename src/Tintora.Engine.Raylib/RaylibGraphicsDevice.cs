/*
 * Draws engine batches through rlgl in passes: BeginPass binds a target, viewport and matrix, Draw
 * uploads and submits one batch at a time, and EndPass goes back to the screen framebuffer. Draw
 * throws outside a pass, and passes cannot nest. The pass fields carry the target, viewport and
 * matrix from BeginPass to Draw and the mipmap code. Render targets note which texels changed, and
 * Draw refreshes a stale target's mipmaps before sampling it. Engine images keep the top row first
 * and GL textures the bottom row first, so uploads and readbacks turn the rows.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;
using RImage = Raylib_cs.Image;

namespace Tintora.Engine.Raylib;

/// <summary>
/// The graphics device over rlgl. Batches arrive whole from the engine and go to the GPU through a
/// small ring of our own vertex arrays (interleaved 24-byte vertices, 16-bit indices), one
/// glDrawElements per batch, instead of one raylib Mesh draw per object.
/// Needs an open window (a GL context); create it after <see cref="RaylibWindow"/>.
/// </summary>
public sealed unsafe partial class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    /// <summary>
    /// A vertex array is written again only after seven other draws, which makes it less likely
    /// that an upload waits for the GPU to finish reading the same buffer.
    /// </summary>
    private const int RingSize = 8;
    /// <summary>
    /// As many vertices as a 16-bit index can address, 0 to 65535.
    /// </summary>
    private const int MaxVertices = 65536;
    /// <summary>
    /// 196608 indices, enough for 65536 triangles.
    /// </summary>
    private const int MaxIndices = MaxVertices * 3;

    private readonly VertexArray[] ring = new VertexArray[RingSize];
    private readonly Shader shader;
    private readonly int mvpLocation;
    private readonly int circleLocation;
    private readonly int textureLocation;
    private readonly Shader flatShader;
    private readonly int flatMvpLocation;
    /// <summary>
    /// Slot the next Draw writes to, from 0 to RingSize - 1.
    /// </summary>
    private int ringNext;
    private bool passOpen;
    /// <summary>
    /// Null while a pass draws to the screen and also between passes, so passOpen is what tells
    /// whether a pass is open.
    /// </summary>
    private RaylibRenderTarget? passTarget;
    /// <summary>
    /// Kept as the pass gave it: MarkDrawn transforms vertices with it directly, and Draw
    /// transposes it for the shader.
    /// </summary>
    private Matrix4x4 passMatrix;

    /// <summary>Sets up the shader and vertex arrays on the current GL context.</summary>
    public RaylibGraphicsDevice()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.Fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the batch shader did not compile");
        }

        mvpLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
        circleLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "circle");
        textureLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "texture0");
        flatShader = Raylib_cs.Raylib.LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.FlatFragment);
        if (!Raylib_cs.Raylib.IsShaderValid(flatShader))
        {
            throw new InvalidOperationException("the flat batch shader did not compile");
        }

        flatMvpLocation = Raylib_cs.Raylib.GetShaderLocation(flatShader, "mvp");
        for (var i = 0; i < RingSize; i++)
        {
            ring[i] = VertexArray.Create();
        }
    }

    /// <inheritdoc />
    public int ScreenWidth => Raylib_cs.Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int ScreenHeight => Raylib_cs.Raylib.GetRenderHeight();

    /// <inheritdoc />
    public int MaxTextureSize => 8192;

    /// <summary>Draw calls sent since the device was made.</summary>
    public long DrawCallCount { get; private set; }

    /// <inheritdoc />
    public ITextureResource CreateTexture(Rendering.Image image, bool mipmaps)
    {
        // Device rows run bottom first: flip a copy once on the way up.
        var pixels = (Color32[])image.Pixels.Clone();
        Rendering.Image.FlipRows(pixels, image.Width, image.Height);
        uint id;
        fixed (Color32* data = pixels)
        {
            id = Rlgl.LoadTexture(data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        // rlgl reports a failed upload with id 0, not with an exception.
        if (id == 0)
        {
            throw new InvalidOperationException($"could not create a {image.Width} x {image.Height} texture");
        }

        if (mipmaps)
        {
            // GenTextureMipmaps writes the number of levels through this pointer; the count is not
            // needed afterwards.
            var levels = 1;
            Rlgl.GenTextureMipmaps(id, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        }

        return new RaylibTexture(id, image.Width, image.Height, mipmaps);
    }

    /// <inheritdoc />
    public Rendering.Image? DecodeImage(ReadOnlySpan<byte> encoded, ImageFormat format)
    {
        var extension = ImageFormats.Extension(format);
        // Data that cannot be decoded gives null, not an exception: a format without an extension,
        // empty input, a failed decode or a picture wider or higher than MaxTextureSize.
        if (extension is null || encoded.IsEmpty)
        {
            return null;
        }

        RImage decoded;
        fixed (byte* data = encoded)
        {
            // raylib picks its decoder by the extension, passed as a native string that has to
            // live until the call returns.
            var type = Marshal.StringToHGlobalAnsi(extension);
            try
            {
                decoded = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
            }
            finally
            {
                Marshal.FreeHGlobal(type);
            }
        }

        if (decoded.Data == null || decoded.Width <= 0 || decoded.Height <= 0)
        {
            return null;
        }

        try
        {
            if (decoded.Width > MaxTextureSize || decoded.Height > MaxTextureSize)
            {
                return null;
            }

            // Files may decode to other layouts, such as three bytes a pixel, while the copy below
            // reads four.
            Raylib_cs.Raylib.ImageFormat(ref decoded, PixelFormat.UncompressedR8G8B8A8);
            var result = new Rendering.Image(decoded.Width, decoded.Height);
            new ReadOnlySpan<Color32>(decoded.Data, decoded.Width * decoded.Height).CopyTo(result.Pixels);
            return result;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(decoded);
        }
    }

    /// <inheritdoc />
    public IRenderTargetResource CreateRenderTarget(int width, int height, bool mipmaps)
    {
        var result = RaylibRenderTarget.Create(width, height, mipmaps, gl)
            ?? throw new InvalidOperationException($"could not create a {width} x {height} render target");
        // New texture storage has undefined contents, so an empty pass clears it to transparent.
        // BeginPass throws if a pass is already open, so targets have to be created between
        // passes.
        BeginPass(new RenderPass(result, null, Matrix4x4.Identity, Color32.Clear));

        // The clear goes to the GPU with the target's first pass: handed over on its own, the
        // driver held about 8 MiB more for the rest of the run.
        EndPass(startNow: false);
        return result;
    }

    /// <inheritdoc />
    public void BeginPass(in RenderPass pass)
    {
        if (passOpen)
        {
            throw new InvalidOperationException("a pass is already open");
        }

        // Vertices rlgl still holds belong to the framebuffer bound so far; sent after the switch,
        // they would land in the new target.
        Rlgl.DrawRenderBatchActive();
        passOpen = true;
        passTarget = pass.Target as RaylibRenderTarget;
        int width, height;
        if (passTarget is not null)
        {
            Rlgl.EnableFramebuffer(passTarget.FramebufferId);
            (width, height) = (passTarget.Width, passTarget.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            (width, height) = (ScreenWidth, ScreenHeight);
        }

        // Without a viewport the pass covers the whole target or screen.
        var viewport = pass.Viewport ?? new RectInt(0, 0, width, height);
        passViewport = viewport;
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        passMatrix = pass.ViewProjection;
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        if (pass.ClearColor is { } clear)
        {
            // A GL clear ignores the viewport but obeys the scissor, so the scissor keeps the
            // clear inside the viewport. It is lifted afterwards so that draws start unclipped.
            SetScissor(viewport);
            Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
            Rlgl.ClearScreenBuffers();
            SetScissor(null);
            // A clear changes level 0 just as a draw does, so the mipmaps over that area have to
            // be rebuilt too.
            passTarget?.MarkDirty(viewport);
        }
    }

    /// <inheritdoc />
    public void SetScissor(RectInt? rect)
    {
        if (rect is { } r)
        {
            Rlgl.EnableScissorTest();
            // GL rejects a negative scissor size, so a width of -5 becomes 0 and nothing is drawn.
            Rlgl.Scissor(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    /// <inheritdoc />
    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
        if (!passOpen)
        {
            throw new InvalidOperationException("draw outside a pass");
        }

        if (indices.IsEmpty)
        {
            return;
        }

        // The GPU buffers are allocated once at these sizes and never grow, so a larger batch
        // would not fit.
        if (vertices.Length > MaxVertices || indices.Length > MaxIndices)
        {
            throw new ArgumentException($"{vertices.Length} vertices / {indices.Length} indices is more than one batch holds");
        }

        // Has to come before any state is set for this draw: the refresh flushes rlgl's batch,
        // rebinds textures and framebuffers, and ends by binding the open pass's target again.
        if (state.Texture is RaylibRenderTarget { Dirty: not null } stale)
        {
            RefreshMipmaps(stale);
        }

        MarkDrawn(vertices);

        // Without a texture or a clip the texture read is of white: vertex colour alone gives the
        // same pixels. Opaque ones replace what lies under them, so blending them changes nothing.
        var flat = state.Texture is null && state.Clip is null;
        // Checked only for flat draws, since a texture or a clip's soft edge can bring in
        // transparency even when each vertex is opaque.
        var opaque = flat && AllOpaque(vertices);
        if (flat)
        {
            Rlgl.EnableShader(flatShader.Id);
            // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
            // hence the transpose.
            Rlgl.SetUniformMatrix(flatMvpLocation, Matrix4x4.Transpose(passMatrix));
        }
        else
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(passMatrix));
            // A uniform keeps its last value, so a textured draw without a clip has to overwrite
            // the circle of an earlier draw; it sends a radius of -1.
            var circle = state.Clip is { } c
                ? new Vector4(c.Center.X, c.Center.Y, c.Radius, c.Feather)
                : new Vector4(0, 0, -1, 0);
            Rlgl.SetUniform(circleLocation, &circle, (int)ShaderUniformDataType.Vec4, 1);
            var slot = 0;
            Rlgl.SetUniform(textureLocation, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            // A clipped draw without a texture samples rlgl's default white texture, which leaves
            // the vertex colour as it is.
            Rlgl.EnableTexture(state.Texture is RaylibTexture t ? t.Id : Rlgl.GetTextureIdDefault());
        }

        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }

        var array = ring[ringNext];
        // Wraps round: after slot 7, (7 + 1) % 8 gives 0.
        ringNext = (ringNext + 1) % RingSize;
        Rlgl.EnableVertexArray(array.Vao);
        fixed (Vertex* v = vertices)
        {
            Rlgl.UpdateVertexBuffer(array.Vbo, v, vertices.Length * Vertex.SizeInBytes, 0);
        }

        fixed (ushort* i = indices)
        {
            // The element buffer binding is part of the vertex array's state, so this upload
            // belongs between enabling and disabling the array.
            Rlgl.UpdateVertexBufferElements(array.Ebo, i, indices.Length * sizeof(ushort), 0);
        }

        Rlgl.DrawVertexArrayElements(0, indices.Length, null);
        Rlgl.DisableVertexArray();
        if (opaque)
        {
            // BeginPass turned blending on for the whole pass, and later draws rely on it.
            Rlgl.EnableColorBlend();
        }

        if (!flat)
        {
            Rlgl.DisableTexture();
        }

        Rlgl.DisableShader();
        // Empty and rejected batches left earlier and are not counted.
        DrawCallCount++;
    }

    /// <inheritdoc />
    public void EndPass() => EndPass(startNow: true);

    /// <summary>
    /// Closes the pass for both callers; startNow matters only for an off-screen target, and only
    /// when the GL library was loaded.
    /// </summary>
    private void EndPass(bool startNow)
    {
        if (!passOpen)
        {
            throw new InvalidOperationException("no pass is open");
        }

        // Sends immediate-mode vertices while the pass's framebuffer is still bound.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        if (passTarget is not null)
        {
            Rlgl.DisableFramebuffer();

            // Off-screen work starts on the GPU now, while the frame goes on building, instead of
            // when the texture is first read or shown.
            if (startNow && gl is not null)
            {
                gl.Flush();
            }
        }

        // Gives drawing outside a pass the full window again, whatever viewport the pass used.
        Rlgl.Viewport(0, 0, ScreenWidth, ScreenHeight);
        passOpen = false;
        passTarget = null;
    }

    /// <inheritdoc />
    public Rendering.Image ReadPixels(IRenderTargetResource? target, RectInt rect)
    {
        if (target is RaylibRenderTarget rt)
        {
            // Reads the whole texture even for a small rect, so the cost follows the target's
            // size.
            var data = (Color32*)Rlgl.ReadTexturePixels(rt.Id, rt.Width, rt.Height, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                var whole = new Rendering.Image(rt.Width, rt.Height);
                new ReadOnlySpan<Color32>(data, rt.Width * rt.Height).CopyTo(whole.Pixels);

                // The one flip on the way back: GL keeps the bottom row first.
                whole.FlipVertically();
                // The rect counts rows from the bottom: in an image 100 rows high, a rect whose
                // YMax is 30 is cropped from row 70 down.
                return CropFromBottom(whole, rect);
            }
            finally
            {
                // rlgl allocated this buffer with raylib's allocator, so it goes back through
                // MemFree once the pixels are copied.
                Raylib_cs.Raylib.MemFree(data);
            }
        }

        // raylib's screen read already turns the rows top first.
        var width = ScreenWidth;
        var height = ScreenHeight;
        var screen = (Color32*)Rlgl.ReadScreenPixels(width, height);
        try
        {
            var whole = new Rendering.Image(width, height);
            new ReadOnlySpan<Color32>(screen, width * height).CopyTo(whole.Pixels);
            return CropFromBottom(whole, rect);
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(screen);
        }
    }

    /// <summary>
    /// A single translucent vertex is enough to need blending, because its alpha spreads across its
    /// triangles. An empty span counts as opaque.
    /// </summary>
    private static bool AllOpaque(ReadOnlySpan<Vertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            if (vertex.Color.A != 255)
            {
                return false;
            }
        }

        return true;
    }

    // Device rectangles count rows from the bottom; pictures from the top.
    private static Rendering.Image CropFromBottom(Rendering.Image whole, RectInt rect) =>
        rect == new RectInt(0, 0, whole.Width, whole.Height) ? whole : whole.Crop(rect with { Y = whole.Height - rect.YMax });

    /// <summary>Frees the shader and vertex arrays.</summary>
    public void Dispose()
    {
        // Freeing these needs the GL context, so the device has to be disposed before the window
        // closes, as RaylibHost does.
        foreach (var array in ring)
        {
            array.Unload();
        }

        Raylib_cs.Raylib.UnloadShader(shader);
        Raylib_cs.Raylib.UnloadShader(flatShader);
    }

    /// <summary>
    /// The GL handles of one ring slot. Copying the struct copies only the handles, so Unload
    /// should run once for each Create.
    /// </summary>
    private readonly record struct VertexArray(uint Vao, uint Vbo, uint Ebo)
    {
        public static VertexArray Create()
        {
            var vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            // Null data reserves the full size without filling it; Draw overwrites the start of
            // the buffer with each batch.
            var vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * Vertex.SizeInBytes, true);
            // The attributes follow the vertex layout: three position floats at byte 0, two
            // texture coordinates at 12 and four colour bytes at 20, 24 bytes in all.
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Vertex.SizeInBytes, 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, Vertex.SizeInBytes, 12);
            Rlgl.EnableVertexAttribute(1);
            // Normalised, so a colour byte of 255 reaches the shader as 1.0. Slot 3 is raylib's
            // default for colours; slot 2, its normals, stays unused.
            Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, Vertex.SizeInBytes, 20);
            Rlgl.EnableVertexAttribute(3);
            // Created while the vertex array is enabled, so the array remembers it as its index
            // buffer.
            var ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
            return new VertexArray(vao, vbo, ebo);
        }

        public void Unload()
        {
            Rlgl.UnloadVertexBuffer(Vbo);
            Rlgl.UnloadVertexBuffer(Ebo);
            Rlgl.UnloadVertexArray(Vao);
        }
    }
}
