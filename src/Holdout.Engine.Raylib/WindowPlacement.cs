namespace Holdout.Engine.RaylibBackend;

/// <summary>Where the window was and how big, in its windowed form, and whether it was full screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);

/// <summary>How the window opens.</summary>
/// <param name="Multisampling">4× multisampling: on, off, or null to decide by the renderer (hardware only).</param>
/// <param name="Placement">The placement to restore; null opens centred at the default size.</param>
/// <param name="Icon">The window's icon; null leaves the system's.</param>
/// <param name="FrameRate">Frames a second played at: a number, <see cref="FramePace.DisplayRate"/> for the display's, or null for the game's own target.</param>
public sealed record WindowOptions(bool? Multisampling = null, WindowPlacement? Placement = null, WindowIcon? Icon = null, int? FrameRate = null);

/// <summary>A square RGBA picture (rows from the top) for the window's icon.</summary>
public sealed record WindowIcon(byte[] Rgba, int Size);
