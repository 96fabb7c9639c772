using System.Diagnostics;
using HungryNights.Platform.Scenario;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Runs a world in a real window: the same frame loop as headless, with the renderer after each frame.</summary>
public static class WindowHost
{
    /// <summary>HUNGRY_NIGHTS_MSAA=1 or 0 overrides the choice of multisampling.</summary>
    public const string MultisampleVariable = "HUNGRY_NIGHTS_MSAA";

    public static int Run(World world, WindowOptions options)
    {
        using var display = DisplayProbe.Connect(out var why);
        if (display == null)
        {
            options.Errors.WriteLine($"HungryNights: {Scenario.ScenarioText.Echo(why)}");
            options.Errors.WriteLine($"HungryNights: {ExitCodes.NoWindowMessage}");
            return ExitCodes.NoWindow;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedMemory();
        bool vsync = !options.Bench && world.Display.vSyncCount > 0;
        if (!Open(options, vsync, multisample: false)) return ExitCodes.NoWindow;
        var device = GraphicsInfo.Renderer();
        // Multisampling costs a software rasteriser about 3 ms a frame, so it is only for the top quality on a
        // real GPU (the variable forces it either way). The window is made again to get a multisampled screen.
        bool multisample = Environment.GetEnvironmentVariable(MultisampleVariable) switch
        {
            "1" => true,
            "0" => false,
            _ => options.Multisample && !GraphicsInfo.IsSoftware(device),
        };
        if (multisample)
        {
            RL.CloseWindow();
            if (!Open(options, vsync, multisample: true)) return ExitCodes.NoWindow;
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        world.Module<DeviceService>().graphicsDeviceName = device ?? $"OpenGL {Rlgl.GetVersion()}";
        // On a desktop, links open in the user's browser.
        world.Module<DeviceService>().launchBrowser = true;
        RaylibInput.Install(world);
        RaylibAudio.Install(world);
        // Adverts in a window are panels with a close button, not instant closes.
        world.Advertising().showPanels = true;
        var renderer = new SceneRenderer();
        var stats = new FrameStats();
        var pacing = new FramePacing(world.Display, uncapped: options.Bench);
        bool captured = false;
        int code = ExitCodes.Passed;
        string? notSaved = null;
        try
        {
            world.Display.width = RL.GetScreenWidth();
            world.Display.height = RL.GetScreenHeight();
            if (int.TryParse(options.StartScene, out var idx)) world.SceneManager.LoadNow(idx); else world.SceneManager.LoadNow(options.StartScene);
            // A scenario runs its steps first (simulated frames, nothing drawn), then the window shows where it ended.
            if (options.Script != null)
            {
                // The script's frames poll no window events, so the window's mouse would repeat its last move on every
                // one of them (the view ends up pitched into the ground): the script alone drives input until it ends.
                var input = world.Module<InputModule>();
                var windowDevice = input.device;
                input.device = null;
                try
                {
                    code = new ScenarioRunner(new HeadlessHost(world) { RecordStats = false }, options.Output).Run(options.Script).Report(options.Output, options.Errors);
                }
                finally
                {
                    input.device = windowDevice;
                }
            }
            Warm(world, renderer);
            // A script's frames ran before the window's: the settling-in second counts from the first drawn frame.
            float settleAt = world.Time.unscaledTime + SettleSeconds;
            long top = Stopwatch.GetTimestamp();
            double cpuTop = options.Bench ? GraphicsInfo.ThreadCpuMs() : -1;
            while (!RL.WindowShouldClose() && !world.Display.quitRequested)
            {
                var collections = Collections.Now();
                if (RL.IsKeyPressed(KeyboardKey.F11)) world.Display.fullScreen = !world.Display.fullScreen;
                pacing.Apply();
                world.Display.width = RL.GetScreenWidth();
                world.Display.height = RL.GetScreenHeight();
                float dt = MathF.Min(RL.GetFrameTime(), 0.25f);
                if (world.Time.frameCount == 0) dt = 1f / 60f;
                long t0 = Stopwatch.GetTimestamp();
                world.Frame(dt);
                double updateMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (options.Bench) stats.AddUpdate(updateMs);
                bool last = options.Seconds is { } s && world.Time.unscaledTime >= s;
                long t1 = Stopwatch.GetTimestamp();
                RL.BeginDrawing();
                string? asked = world.Display.screenshotRequest;
                world.Display.screenshotRequest = null;
                renderer.Pipeline.ExactFrame = (last && options.Screenshot != null) || asked != null;
                renderer.Draw(world);
                if (asked != null) notSaved = Screenshot.Capture(asked) ?? notSaved;
                if (last && options.Screenshot != null) { notSaved = Screenshot.Capture(options.Screenshot) ?? notSaved; captured = true; }
                long t2 = Stopwatch.GetTimestamp();
                RL.EndDrawing();
                long now = Stopwatch.GetTimestamp();
                if (options.Bench)
                {
                    stats.AddRender(Stopwatch.GetElapsedTime(t1, now).TotalMilliseconds);
                    double cpuNow = GraphicsInfo.ThreadCpuMs();
                    double frameMs = Stopwatch.GetElapsedTime(top, now).TotalMilliseconds;
                    bool settled = world.Time.unscaledTime > settleAt;
                    stats.AddFrame(frameMs, settled, cpuNow >= 0 && cpuTop >= 0 ? cpuNow - cpuTop : -1);
                    if (settled)
                    {
                        var parts = FrameParts.Of(updateMs, world.Costs);
                        parts.draw = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                        parts.present = Stopwatch.GetElapsedTime(t2, now).TotalMilliseconds;
                        parts.redrawn = renderer.RedoneLastFrame;
                        collections.Since(ref parts);
                        stats.Slowest.Add(frameMs, world.Time.unscaledTime, parts);
                    }
                    cpuTop = cpuNow;
                }
                top = now;
                if (last) break;
            }
            var storeNotSaved = RunEnd.SaveStore(world);
            if (options.Screenshot != null && !captured)
            {
                // The run ended early (window closed, the game quit): shoot the state it ended in.
                RL.BeginDrawing();
                renderer.Pipeline.ExactFrame = true;
                renderer.Draw(world);
                notSaved = Screenshot.Capture(options.Screenshot);
                RL.EndDrawing();
            }
            if (options.Bench)
            {
                var (w, h) = renderer.SceneImageSize;
                options.Output.WriteLine($"3D image: {w}x{h} in a {RL.GetRenderWidth()}x{RL.GetRenderHeight()} window ({(renderer.Pipeline.Software ? "software" : "hardware")} rasteriser: {device})");
                options.Output.WriteLine(stats.Report());
            }
            if (storeNotSaved != null) code = RunEnd.Finish(code, storeNotSaved, options.Errors);
        }
        finally
        {
            renderer.Dispose();
            RaylibAudio.Shutdown(world);
            RL.CloseWindow();
        }
        return RunEnd.Finish(code, notSaved, options.Errors);
    }

    /// <summary>Frames of the first second are left out of the benchmark's percentiles.</summary>
    const float SettleSeconds = 1f;

    static bool Open(WindowOptions options, bool vsync, bool multisample)
    {
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0) | (vsync ? ConfigFlags.VSyncHint : 0));
        RL.InitWindow(options.Width, options.Height, "Hungry Nights");
        if (RL.IsWindowReady()) return true;
        options.Errors.WriteLine($"HungryNights: {ExitCodes.NoWindowMessage}");
        return false;
    }

    /// <summary>Draws the first scene once before anything is shown, so shaders, meshes, font atlases and the
    /// drawing code are ready and the first frame a player sees is not a stall. The scene's Start calls run
    /// first (they would at the top of the first frame anyway), so what they switch on, a loading screen or the
    /// day's objects, is drawn too.</summary>
    static void Warm(World world, SceneRenderer renderer)
    {
        world.RunPendingStarts();
        RL.BeginDrawing();
        renderer.Pipeline.ExactFrame = true;
        renderer.Draw(world);
        renderer.Pipeline.ExactFrame = false;
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.EndDrawing();
    }
}
