using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The game window (the frame pace comes from the target frame rate, not vsync, and rests while
/// nothing needs it: <see cref="FramePace"/>; the window waits out each frame itself, polling the
/// input every <see cref="PollInterval"/> seconds meanwhile, so that a click shorter than a frame
/// is not lost): resizable, 1280×720 at first or where it was
/// left, multisampled on hardware renderers, borderless full screen with F11 or Alt+Enter. Each
/// frame it hands the host the window size and input, honours the host's target frame rate and
/// tells the host when the window is minimised (paused) or restored, and, when the player's
/// setting asks for it, when the window loses or regains the focus. It shows the cursor the host
/// asked for.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int InitialWidth = 1280;
    public const int InitialHeight = 720;
    public const string Title = "Holdout";
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    private readonly RaylibInput _input = new();
    private readonly ScreenSaverInhibitor _screenSaver = new();
    /// <summary>Seconds between two polls of the input while a frame is waited out.</summary>
    public const double PollInterval = 0.001;

    private int _targetFrameRate = -1;
    private double _frameStart = -1;
    private float _frameTime;
    private int? _frameRate;
    /// <summary>The player's frame rate setting as last seen: a change made in the settings window applies at once.</summary>
    private int? _seenFrameRateSetting;
    private int _displayRate;
    private bool _paused;
    private PointerCursor _cursor = PointerCursor.Default;
    private bool _disposed;
    private WindowPlacement _windowed = new(0, 0, InitialWidth, InitialHeight, false);

    private RaylibWindow(RaylibRenderer renderer) => Renderer = renderer;

    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Opens the window; null, with the reason in <paramref name="problem"/>, when it cannot be
    /// opened. Left to decide, multisampling is on for a hardware renderer only: the window first
    /// opens hidden without it to read the renderer's name, and on hardware opens again with it.
    /// </summary>
    public static RaylibWindow? TryOpen(string fontSearchDirectory, WindowOptions? options, out string? problem)
    {
        options ??= new WindowOptions();
        problem = DisplayCheck.Problem();
        if (problem != null) return null;
        var multisampled = options.Multisampling == true;
        if (!Init(multisampled, hidden: options.Multisampling == null, out problem)) return null;
        var rendererName = GlRenderer.Name();
        if (options.Multisampling == null)
        {
            if (GlRenderer.IsSoftware(rendererName)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            else
            {
                Raylib.CloseWindow();
                multisampled = true;
                if (!Init(multisampled, hidden: false, out problem)) return null;
            }
        }
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces the frames itself (see EndFrame): Raylib must not wait as well.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var window = new RaylibWindow(new RaylibRenderer(FontLocator.Find(fontSearchDirectory)) { SceneryMayCopy = !multisampled })
        {
            RendererName = rendererName,
            Multisampled = multisampled,
        };
        if (options.Icon is { } icon) SetIcon(icon);
        if (options.Placement is { } placement) window.Restore(placement);
        window._frameRate = options.FrameRate;
        window.ReadDisplayRate();
        window._windowed = window.CurrentWindowed();
        return window;
    }

    /// <summary>Gives the open window its icon: one drawn while the window opened comes after it.</summary>
    public void ShowIcon(WindowIcon icon) => SetIcon(icon);

    /// <summary>The window's icon (on X11 the window's _NET_WM_ICON); the window library copies the pixels.</summary>
    private static unsafe void SetIcon(WindowIcon icon)
    {
        if (icon.Size < 1 || icon.Rgba.Length != icon.Size * icon.Size * 4) return;
        fixed (byte* pixels = icon.Rgba)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Size,
                Height = icon.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static bool Init(bool multisampled, bool hidden, out string? problem)
    {
        problem = null;
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        RaylibLog.BeginCollecting();
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(InitialWidth, InitialHeight, Title);
        var messages = RaylibLog.EndCollecting();
        if (!Raylib.IsWindowReady())
        {
            problem = messages.Count > 0 ? string.Join("; ", messages) : "the window library could not open a window";
            return false;
        }
        foreach (var message in messages) RaylibLog.Forward?.Invoke(message);
        return true;
    }

    /// <summary>The GL renderer's name, when it could be read.</summary>
    public string? RendererName { get; private init; }

    /// <summary>Whether the window draws with 4× multisampling.</summary>
    public bool Multisampled { get; private init; }

    /// <summary>Borderless full screen on the window's monitor.</summary>
    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's windowed placement (kept while it is full screen) and its full-screen state, to restore next run.</summary>
    public WindowPlacement Placement => _windowed with { FullScreen = FullScreen };

    /// <summary>Switches between the window and borderless full screen (F11, Alt+Enter).</summary>
    public void ToggleFullScreen()
    {
        if (!FullScreen) _windowed = CurrentWindowed();
        Raylib.ToggleBorderlessWindowed();
        ReadDisplayRate();
    }

    private void FollowFrameRateSetting(int setting)
    {
        if (_frameRate == null) return;
        if (_seenFrameRateSetting is { } seen && seen != setting)
        {
            _frameRate = setting;
            ReadDisplayRate();
        }
        _seenFrameRateSetting = setting;
    }

    /// <summary>The refresh rate of the window's monitor, read when it may have changed (asking every frame would ask the display server).</summary>
    private void ReadDisplayRate()
    {
        if (_frameRate == FramePace.DisplayRate) _displayRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }

    private WindowPlacement CurrentWindowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Puts the window back where it was, kept on a monitor and no larger than it.</summary>
    private void Restore(WindowPlacement placement)
    {
        var monitor = MonitorAt(placement.X, placement.Y);
        var origin = Raylib.GetMonitorPosition(monitor);
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var width = Math.Clamp(placement.Width, MinWidth, Math.Max(MinWidth, monitorWidth));
        var height = Math.Clamp(placement.Height, MinHeight, Math.Max(MinHeight, monitorHeight));
        Raylib.SetWindowSize(width, height);
        var x = Math.Clamp(placement.X, (int)origin.X, Math.Max((int)origin.X, (int)origin.X + monitorWidth - width));
        var y = Math.Clamp(placement.Y, (int)origin.Y, Math.Max((int)origin.Y, (int)origin.Y + monitorHeight - height));
        Raylib.SetWindowPosition(x, y);
        if (placement.FullScreen && !FullScreen) ToggleFullScreen();
    }

    /// <summary>The monitor holding a point, else the window's current one.</summary>
    private static int MonitorAt(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(m) && y < origin.Y + Raylib.GetMonitorHeight(m)) return m;
        }
        return Raylib.GetCurrentMonitor();
    }

    /// <summary>Whether the window was minimised at the start of this frame: nothing drawn would be seen.</summary>
    public bool Minimised { get; private set; }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Seconds the last frame took on the real clock, from one frame's start to the next.</summary>
    public float FrameTime => _frameTime;

    /// <summary>Hands the host this frame's window state and input and begins drawing.</summary>
    public void BeginFrame(EngineHost host)
    {
        var now = Raylib.GetTime();
        _frameTime = _frameStart < 0 ? 0 : (float)(now - _frameStart);
        _frameStart = now;
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        var paused = AppPaused(minimised, focused, host.Settings.PauseOnFocusLoss);
        FollowFrameRateSetting(host.Settings.FrameRate);
        var chosen = _frameRate is { } setting ? FramePace.Chosen(setting, _displayRate) : host.Time.targetFrameRate;
        _targetFrameRate = FramePace.Rate(chosen, paused, focused, host.Time.timeScale == 0);
        Minimised = minimised;
        _input.Feed(host);
        // The same presses the game sees, so a tap between two frames switches too, and the
        // game's own rule (Enter with Alt held calls nothing) matches this one exactly.
        var keys = host.Keyboard;
        if (keys.WentDown(Key.F11) || (keys.IsHeld(Key.Alt) && keys.WentDown(Key.Enter)))
            ToggleFullScreen();
        else if (!FullScreen && !Raylib.IsWindowMinimized()) _windowed = CurrentWindowed();
        if (paused != _paused)
        {
            _paused = paused;
            host.Pause(paused);
        }
        ApplyCursor(host.Pointer.cursor);
        _screenSaver.Apply(host.Time.keepAwake, Raylib.GetTime());
        host.Camera.screenSize = Size;
        Raylib.BeginDrawing();
    }

    /// <summary>Minimised is the app's pause; so is a window in the background, if the player wants it.</summary>
    public static bool AppPaused(bool minimised, bool focused, bool pauseOnFocusLoss) => minimised || (pauseOnFocusLoss && !focused);

    /// <summary>The cursor the last frame asked for; the system is only told of a change.</summary>
    private void ApplyCursor(PointerCursor cursor)
    {
        if (cursor == _cursor) return;
        _cursor = cursor;
        Raylib.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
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

    /// <summary>How long the last frame took from its start until it was shown, before waiting for the next one's turn.</summary>
    public double LastBusySeconds { get; private set; }

    /// <summary>
    /// Shows the frame and waits out the rest of it for the target frame rate, reading the input
    /// after every poll of the window's events (Raylib's own wait would poll only once, at its end).
    /// </summary>
    public void EndFrame()
    {
        Renderer.EndFrame();
        Raylib.EndDrawing();
        _input.Sample();
        if (_frameStart >= 0) LastBusySeconds = Raylib.GetTime() - _frameStart;
        if (_targetFrameRate <= 0 || _frameStart < 0) return;
        var deadline = _frameStart + 1.0 / _targetFrameRate;
        for (var now = Raylib.GetTime(); now < deadline; now = Raylib.GetTime())
        {
            Raylib.WaitTime(Math.Min(PollInterval, deadline - now));
            Raylib.PollInputEvents();
            _input.Sample();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _screenSaver.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
