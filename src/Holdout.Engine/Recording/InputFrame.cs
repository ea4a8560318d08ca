using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Engine.Recording;

[Flags]
public enum PointerButtons : byte
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    Middle = 4,
}

/// <summary>
/// Everything the player hands the game in one frame: the pointer, its buttons and wheel, the
/// keys held, the window's size and whether the app is paused (minimised, or in the background
/// with the setting on). Read from a host just before its step and fed back the same way, it is
/// the same input path the window, the tests and the bot use.
/// </summary>
/// <param name="Keys">The keys held, one bit each for the first 64 keys.</param>
/// <param name="KeysHigh">The keys held past the first 64 (the further keys and the gamepad's buttons), one bit each.</param>
public readonly record struct InputFrame(Vector2 Pointer, PointerButtons Buttons, float Wheel, ulong Keys, Vector2 ScreenSize, bool AppPaused,
    ulong KeysHigh = 0)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    static InputFrame()
    {
        // Keys travel as one bit each in two 64-bit masks.
        foreach (var key in AllKeys)
            if ((int)key is < 0 or >= 128) throw new InvalidOperationException($"the key {key} has no bit in the recording's key masks");
    }

    /// <summary>The input a host holds now (fed by the window, a test or the bot) for the coming step.</summary>
    public static InputFrame Read(EngineHost host)
    {
        var pointer = host.Pointer;
        var buttons = (pointer.primaryHeld ? PointerButtons.Primary : 0) | (pointer.secondaryHeld ? PointerButtons.Secondary : 0)
            | (pointer.middleHeld ? PointerButtons.Middle : 0);
        ulong keys = 0, high = 0;
        foreach (var key in AllKeys)
        {
            if (!host.Keyboard.IsHeld(key)) continue;
            if ((int)key < 64) keys |= 1UL << (int)key;
            else high |= 1UL << ((int)key - 64);
        }
        return new InputFrame(pointer.position, buttons, pointer.scroll, keys, host.Camera.screenSize, host.AppPaused, high);
    }

    /// <summary>The input a host holds before it is first fed: the pointer at the origin, nothing pressed.</summary>
    public static InputFrame Untouched(Vector2 screenSize) => new(Vector2.Zero, PointerButtons.None, 0, 0, screenSize, false);

    /// <summary>
    /// Hands this input to a host in place of whatever it was fed this frame (a window's real
    /// mouse): <paramref name="previous"/> goes in again first, so presses, releases and movement
    /// are judged against the frame before, as they were when the input was read.
    /// </summary>
    public void ApplyAfter(in InputFrame previous, EngineHost host, List<Key> scratch)
    {
        // Only the pointer and keys: the app's pause is a state, and telling it again would be a pause of its own.
        previous.FeedPointerAndKeys(host, scratch);
        Apply(host, scratch);
    }

    /// <summary>Hands this input to a host for its next step, as the window would; <paramref name="scratch"/> is reused for the keys.</summary>
    public void Apply(EngineHost host, List<Key> scratch)
    {
        host.Camera.screenSize = ScreenSize;
        if (host.AppPaused != AppPaused) host.Pause(AppPaused);
        FeedPointerAndKeys(host, scratch);
    }

    private void FeedPointerAndKeys(EngineHost host, List<Key> scratch)
    {
        host.Pointer.Feed(Pointer, (Buttons & PointerButtons.Primary) != 0, Wheel,
            (Buttons & PointerButtons.Secondary) != 0, (Buttons & PointerButtons.Middle) != 0);
        scratch.Clear();
        foreach (var key in AllKeys)
            if (((int)key < 64 ? Keys & (1UL << (int)key) : KeysHigh & (1UL << ((int)key - 64))) != 0) scratch.Add(key);
        host.Keyboard.Feed(scratch);
    }
}
