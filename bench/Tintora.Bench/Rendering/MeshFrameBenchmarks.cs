using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Raylib;
using Tintora.Engine.Rendering;

namespace Tintora.Bench.Rendering;

/// <summary>
/// One frame of a big picture: 5,000 region meshes of 40 triangles (200,000 in all) drawn by a
/// camera, against the same triangles pushed through rlgl's own immediate batch. The ratio of
/// <see cref="CameraFrame"/> to <see cref="RawRlglBatch"/> is the figure to keep low;
/// <see cref="BuildOnly"/> is the engine's share without any GL call.
/// Needs a display (run under xvfb-run): a hidden window supplies the GL context.
/// </summary>
[MemoryDiagnoser]
public class MeshFrameBenchmarks
{
    private const int Meshes = 5000;
    private const int TrianglesPerMesh = 40;

    private RaylibWindow? window;
    private RaylibGraphicsDevice? device;
    private EngineLoop? engine;
    private Camera? camera;
    private Camera? nullCamera;
    private RenderTexture? target;
    private Vertex[] raw = [];
    private readonly NullGraphicsDevice nullDevice = new();

    [GlobalSetup]
    public void Setup()
    {
        window = new RaylibWindow(DisplayProfile.Phone, "bench", hidden: true);
        device = new RaylibGraphicsDevice();
        engine = new EngineLoop(new HeadlessHost());
        Graphics.Device = device;
        target = new RenderTexture(256, 256);

        var material = Material.UnlitVertexColor();
        var rawList = new List<Vertex>(Meshes * TrianglesPerMesh * 3);
        for (var i = 0; i < Meshes; i++)
        {
            var go = new GameObject("region");
            go.Transform.LocalPosition = new Vector3((i % 100) - 50, (i / 100) - 25, 0);
            var mesh = Fan(TrianglesPerMesh, 0.45f);
            mesh.SetColor(new Color32((byte)i, (byte)(i >> 8), 200));
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Material = material;
            var world = go.Transform.LocalToWorldMatrix;
            foreach (var index in mesh.Triangles)
            {
                rawList.Add(new Vertex(Vector3.Transform(mesh.Vertices[index], world), default, mesh.Colors[index]));
            }
        }

        raw = [.. rawList];
        camera = MakeCamera(target);
        var nullTarget = new RenderTexture(256, 256);
        nullCamera = MakeCamera(nullTarget);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine?.Dispose();
        device?.Dispose();
        window?.Dispose();
    }

    /// <summary>Collect, sort, transform, batch and submit through our own vertex arrays.</summary>
    [Benchmark]
    public void CameraFrame()
    {
        camera!.Render();
        RaylibGraphicsDevice.FlushImmediate();
    }

    /// <summary>The same frame with a device that ignores the batches: the engine's CPU work alone.</summary>
    [Benchmark]
    public void BuildOnly()
    {
        Graphics.Device = nullDevice;
        try
        {
            nullCamera!.Render();
        }
        finally
        {
            Graphics.Device = device!;
        }
    }

    /// <summary>The same triangles, already placed, through rlgl's immediate batch in one begin/end.</summary>
    [Benchmark(Baseline = true)]
    public void RawRlglBatch()
    {
        device!.BeginPass(new RenderPass(target!.Target, null, camera!.ViewProjectionMatrix));
        device.SubmitImmediate(raw);
        device.EndPass();
    }

    private static Camera MakeCamera(RenderTexture texture)
    {
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var c = go.AddComponent<Camera>();
        c.OrthographicSize = 30;
        c.TargetTexture = texture;
        c.Enabled = false;
        return c;
    }

    private static Mesh Fan(int triangles, float radius)
    {
        var vertices = new Vector3[triangles + 2];
        for (var i = 0; i <= triangles; i++)
        {
            var a = i * MathF.Tau / triangles;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
        }

        var indices = new int[triangles * 3];
        for (var i = 0; i < triangles; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 2;
            indices[(i * 3) + 2] = i + 1;
        }

        return new Mesh { Vertices = vertices, Triangles = indices };
    }
}
