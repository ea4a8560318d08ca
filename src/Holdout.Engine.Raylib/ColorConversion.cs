/*
 * Converts the four channels independently through one helper, without premultiplying by alpha.
 */
using EngineColor = Holdout.Engine.Drawing.Color;
using RaylibColor = Raylib_cs.Color;

namespace Holdout.Engine.RaylibBackend;

/// <summary>The engine's 0..1 colours as Raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamp would let NaN through, so it becomes 0 first; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
