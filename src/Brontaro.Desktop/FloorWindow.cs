using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop;

/// <summary>
/// The machine's floor for the benchmarks: the same window and loop with no game in it, either
/// only clearing (`--floor clear`) or also drawing one textured quad over the whole window
/// (`--floor quad`). The game's figures are read against these, measured in the same run.
/// </summary>
static class FloorWindow
{
    public static int Run(LaunchOptions options)
    {
        var stats = new BenchStats(Math.Max(1, options.BenchFrames));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.Width, options.Height, "Brontaro");
        if (!IsWindowReady()) return 3;
        SetTargetFPS(options.FixedStep ? 0 : 60);
        bool quad = options.Floor == "quad";
        Texture2D texture = default;
        if (quad)
        {
            Image image = GenImageChecked(512, 512, 32, 32, Color.DarkGreen, Color.Green);
            texture = LoadTextureFromImage(image);
            UnloadImage(image);
        }
        int total = Math.Max(options.Frames, options.BenchFrames > 0 ? options.BenchFrames + 1 : 0);
        while (!WindowShouldClose())
        {
            int w = GetRenderWidth(), h = GetRenderHeight();
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            if (quad) DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, w, h), default, 0f, Color.White);
            EndDrawing();
            stats.FramePresented(playable: true);
            if (total > 0 && stats.Presented >= total) break;
        }
        if (options.BenchFrames > 0) stats.Print("floor-" + options.Floor);
        if (quad) UnloadTexture(texture);
        CloseWindow();
        return 0;
    }
}
