using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The game window (the frame pace comes from the target frame rate, not vsync): resizable, 1280×720 at first, anti-aliased where the driver offers it. Each
/// frame it hands the host the window size and input, honours the host's target frame rate and
/// tells the host when the window is minimised (paused) or restored.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int InitialWidth = 1280;
    public const int InitialHeight = 720;
    public const string Title = "Holdout";

    private readonly RaylibInput _input = new();
    private int _appliedFrameRate = -1;
    private bool _minimised;
    private bool _disposed;

    private RaylibWindow(RaylibRenderer renderer) => Renderer = renderer;

    public RaylibRenderer Renderer { get; }

    /// <summary>Opens the window; null, with the reason in <paramref name="problem"/>, when it cannot be opened.</summary>
    public static RaylibWindow? TryOpen(string fontSearchDirectory, out string? problem)
    {
        problem = DisplayCheck.Problem();
        if (problem != null) return null;
        RaylibLog.BeginCollecting();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(InitialWidth, InitialHeight, Title);
        var messages = RaylibLog.EndCollecting();
        if (!Raylib.IsWindowReady())
        {
            problem = messages.Count > 0 ? string.Join("; ", messages) : "the window library could not open a window";
            return null;
        }
        foreach (var message in messages) RaylibLog.Forward?.Invoke(message);
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        return new RaylibWindow(new RaylibRenderer(FontLocator.Find(fontSearchDirectory)));
    }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Seconds the last frame took on the real clock.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Hands the host this frame's window state and input and begins drawing.</summary>
    public void BeginFrame(EngineHost host)
    {
        if (host.Time.targetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = host.Time.targetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            host.Pause(minimised);
        }
        host.Camera.screenSize = Size;
        _input.Feed(host);
        Raylib.BeginDrawing();
    }

    /// <summary>Writes what has been drawn this frame to a PNG (or another format Raylib knows by the extension).</summary>
    public bool SaveScreenshot(string path)
    {
        // Raylib's own screenshot writes relative to the working folder; the full path goes through an image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Shows the frame and waits out the rest of it for the target frame rate.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
