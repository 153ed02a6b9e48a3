using System.Diagnostics;
using Platform;
using Platform.Raylib.Drawing;
using Platform.Raylib.Hosting;
using Platform.Rendering;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using Mesh = Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Bench.Drawing;

/// <summary>
/// 2,000 mesh objects drawn by the full engine frame against a bare Raylib loop that draws the same
/// meshes with the same matrices and the same instanced shader, in one window, rounds interleaved.
/// Prints the median frame times, their ratio (goal ≤ 1.02 with every mesh in view, below 1 with half of
/// them out of view, where the bare loop still submits them) and the engine's managed bytes per frame (goal 0).
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- drawing [half-off-screen]
/// </summary>
public static class DrawingBenchmark
{
    private const int Objects = 2000;
    private const int WarmUpFrames = 120;
    // Short rounds, many of them: on a shared machine the load drifts, and both loops should meet the same drift.
    private const int FramesPerRound = 60;
    private const int Rounds = 15;
    // Far enough back that the whole grid fits the portrait window.
    private static readonly Vec3 CameraAt = new(0, 40, -90);

    public static int Run(string[] args)
    {
        if (DesktopHost.MissingDisplayReason() is { } reason)
        {
            Console.Error.WriteLine($"drawing benchmark: {reason}");
            return 1;
        }
        bool halfOffScreen = args is ["half-off-screen", ..];
        var engine = new Engine();
        engine.Scenes.Register("bench", e => Build(e, halfOffScreen));
        using var host = new DesktopHost(engine);
        engine.Scenes.LoadNow("bench");
        var engineTimes = new List<double>();
        long allocated = 0, allocatedFrames = 0;
        bool measuring = false;
        host.FrameCompleted += (seconds, bytes) =>
        {
            if (!measuring) return;
            engineTimes.Add(seconds);
            allocated += bytes;
            allocatedFrames++;
        };

        using var bare = new BareLoop(engine);
        host.Run(WarmUpFrames);
        bare.Run(WarmUpFrames, null);
        var bareTimes = new List<double>();
        var naiveTimes = new List<double>();
        // Processor time of every thread (a software rasteriser draws on several): steadier than the clock when the machine is busy.
        TimeSpan engineCpu = default, bareCpu = default;
        using var process = Process.GetCurrentProcess();
        for (int round = 0; round < Rounds; round++)
        {
            var cpu = CpuTime(process);
            measuring = true;
            host.Run(FramesPerRound);
            measuring = false;
            var between = CpuTime(process);
            engineCpu += between - cpu;
            bare.Run(FramesPerRound, bareTimes);
            bareCpu += CpuTime(process) - between;
            bare.RunNaive(FramesPerRound, naiveTimes);
        }
        double engineCpuMs = engineCpu.TotalMilliseconds / (Rounds * FramesPerRound), bareCpuMs = bareCpu.TotalMilliseconds / (Rounds * FramesPerRound);

        double engineMs = Median(engineTimes) * 1000, bareMs = Median(bareTimes) * 1000, naiveMs = Median(naiveTimes) * 1000;
        Console.WriteLine($"objects: {Objects}, centres in view: {CentresInView(engine)}, window: {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, frames measured: {engineTimes.Count} per loop");
        Console.WriteLine($"engine frame:                      median {engineMs:F3} ms");
        Console.WriteLine($"bare loop, instanced per material:  median {bareMs:F3} ms");
        Console.WriteLine($"bare loop, DrawMesh per object:     median {naiveMs:F3} ms");
        Console.WriteLine($"ratio engine / bare instanced: {engineMs / bareMs:F3} (goal {(halfOffScreen ? "< 1" : "<= 1.02")})");
        Console.WriteLine($"processor time per frame, all threads: engine {engineCpuMs:F3} ms, bare instanced {bareCpuMs:F3} ms, ratio {engineCpuMs / bareCpuMs:F3}");
        Console.WriteLine($"ratio engine / bare DrawMesh per object (Raylib shader, unlit): {engineMs / naiveMs:F3}");
        Console.WriteLine($"engine managed bytes per frame: {(double)allocated / Math.Max(1, allocatedFrames):F1} (goal 0)");
        return 0;
    }

    /// <summary>
    /// Cubes and spheres in four colours on a grid, each turned and sized its own way; with
    /// <paramref name="halfOffScreen"/>, every other run of eight (so half of each mesh and colour) stands behind the camera.
    /// </summary>
    private static void Build(Engine engine, bool halfOffScreen)
    {
        var camera = engine.CreateObject("Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = CameraAt;
        camera.Node.LookAt(new Vec3(0, 0, 26));
        camera.AddComponent<Camera>();
        engine.CreateObject("Sun").AddComponent<Light>().Node.EulerAngles = new Vec3(50, -30, 0);

        Mesh[] meshes = [Mesh.CreateCube(), Mesh.CreateSphere(0.5f, 12, 8)];
        Material[] materials =
        [
            new(new Vector4(0.9f, 0.2f, 0.2f, 1f)), new(new Vector4(0.2f, 0.4f, 0.9f, 1f)),
            new(new Vector4(0.2f, 0.8f, 0.3f, 1f)), new(new Vector4(0.95f, 0.85f, 0.2f, 1f)),
        ];
        for (int i = 0; i < Objects; i++)
        {
            var o = engine.CreateObject($"Object {i}");
            var position = new Vec3(i % 50 - 25f, 0.5f + (i % 7) * 0.3f, i / 50 * 1.2f);
            if (halfOffScreen && i / 8 % 2 == 1) position.Z = CameraAt.Z - 10f - position.Z;
            o.Node.Position = position;
            o.Node.EulerAngles = new Vec3(i * 7 % 360, i * 13 % 360, 0);
            o.Node.LocalScale = new Vec3(0.5f + i % 3 * 0.2f);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = meshes[i % 2]; r.SharedMaterial = materials[i / 2 % 4]; });
        }
    }

    private static TimeSpan CpuTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    private static int CentresInView(Engine engine)
    {
        var camera = Camera.Main(engine)!;
        int count = 0;
        foreach (var r in engine.FindAllActive<MeshRenderer>())
        {
            var v = camera.WorldToViewportPoint(r.Node.Position);
            if (v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1 && v.Z > camera.NearClip && v.Z < camera.FarClip) count++;
        }
        return count;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>The same picture with plain Raylib calls: matrices taken once from the engine's objects, no engine frame.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly WorldShader _shader = new();
        private readonly Camera3D _camera;
        private readonly List<(GpuMesh Mesh, Raylib_cs.Material Material, Raylib_cs.Material Plain, Matrix4x4[] Transforms)> _groups = new();
        private readonly List<GpuMesh> _meshes = new();

        public BareLoop(Engine engine)
        {
            var cam = Camera.Main(engine)!;
            _camera = new Camera3D(cam.Node.Position, cam.Node.Position + cam.Node.Forward, cam.Node.Up, cam.FieldOfView, CameraProjection.Perspective);
            var byKey = new Dictionary<(Mesh, Material), List<Matrix4x4>>();
            foreach (var r in engine.FindAllActive<MeshRenderer>())
            {
                var key = (r.Mesh!, r.SharedMaterial!);
                if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new();
                list.Add(Matrix4x4.Transpose(r.Node.LocalToWorld));
            }
            var uploaded = new Dictionary<Mesh, GpuMesh>();
            foreach (var ((mesh, material), transforms) in byKey)
            {
                if (!uploaded.TryGetValue(mesh, out var gpu)) _meshes.Add(uploaded[mesh] = gpu = GpuMesh.Upload(mesh, dynamic: false));
                var m = RL.LoadMaterialDefault();
                m.Shader = _shader.Shader;
                // One draw per object needs Raylib's own shader: ours takes its transform per instance.
                var plain = RL.LoadMaterialDefault();
                unsafe
                {
                    m.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(material.Color);
                    plain.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(material.Color);
                }
                _groups.Add((gpu, m, plain, transforms.ToArray()));
            }
            var light = engine.FindFirstActive<Light>()!;
            _shader.SetScene(light.Direction, new Vec3(0.6f), new Vec3(0.5f, 0.53f, 0.6f), cam.Node.Position, new Vec3(0.45f, 0.7f, 0.95f), new Vec3(35, 140, 0.6f));
        }

        public void Run(int frames, List<double>? times) => Loop(frames, times, instanced: true);

        public void RunNaive(int frames, List<double> times) => Loop(frames, times, instanced: false);

        private unsafe void Loop(int frames, List<double>? times, bool instanced)
        {
            long last = Stopwatch.GetTimestamp();
            for (int f = 0; f < frames; f++)
            {
                RL.BeginDrawing();
                RL.ClearBackground(new Color(115, 178, 242, 255));
                RL.BeginMode3D(_camera);
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.Scalef(-1, 1, 1);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.SetCullFace(0);
                _shader.SetSurface(Vec2.Zero, Vec2.One, unlit: false);
                foreach (var (mesh, material, plain, transforms) in _groups)
                {
                    if (instanced)
                        fixed (Matrix4x4* t = transforms) RL.DrawMeshInstanced(mesh.Handle, material, t, transforms.Length);
                    else
                        foreach (var t in transforms) RL.DrawMesh(mesh.Handle, plain, t);
                }
                RL.EndMode3D();
                Rlgl.SetCullFace(1);
                RL.EndDrawing();
                long now = Stopwatch.GetTimestamp();
                times?.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                last = now;
            }
        }

        public unsafe void Dispose()
        {
            foreach (var g in _groups)
            {
                RL.MemFree(g.Material.Maps);
                RL.UnloadMaterial(g.Plain);
            }
            foreach (var m in _meshes) m.Dispose();
            _shader.Dispose();
        }
    }
}
