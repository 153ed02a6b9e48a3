using System.Diagnostics;
using Platform;
using Platform.Raylib.Drawing;
using Raylib_cs;
using Mesh = Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Bench.Drawing;

/// <summary>
/// The bare-library floor under the game's start-up: a window of the game's size opened by plain Raylib
/// calls, the game's world shader compiled and one instanced cube drawn, then closed. Prints the time
/// from process start to the end of the first frame; time the whole process from outside to compare it
/// with the game's own --frames 1 run.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- startup
/// </summary>
public static class StartupPeer
{
    public static int Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(540, 960, "start-up peer");
        var shader = new WorldShader();
        var cube = GpuMesh.Upload(Mesh.CreateCube(), dynamic: false);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var camera = new Camera3D(new Vector3(0, 2, -5), Vector3.Zero, WorldAxes.Up, 60f, CameraProjection.Perspective);
        var transforms = new[] { Matrix4x4.Identity };
        RL.BeginDrawing();
        RL.ClearBackground(Color.SkyBlue);
        RL.BeginMode3D(camera);
        unsafe
        {
            fixed (Matrix4x4* t = transforms) RL.DrawMeshInstanced(cube.Handle, material, t, 1);
        }
        RL.EndMode3D();
        RL.EndDrawing();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"bare start-up: process start to end of first frame {sinceStart.TotalMilliseconds:F0} ms");
        cube.Dispose();
        shader.Dispose();
        RL.CloseWindow();
        return 0;
    }
}
