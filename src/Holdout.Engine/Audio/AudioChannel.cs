using Holdout.Engine.Core;

namespace Holdout.Engine.Audio;

/// <summary>
/// A source of one-shot sounds: every clip played starts at once and overlaps whatever the
/// channel is already playing; nothing is queued or cut off.
/// </summary>
public sealed class AudioChannel : Component
{
    /// <summary>0..1, applied to every clip the channel starts.</summary>
    public float volume = 1;
    /// <summary>1 plays clips at their recorded speed.</summary>
    public float pitch = 1;
    /// <summary>A muted channel starts nothing; sounds already started play to their end.</summary>
    public bool mute;

    /// <summary>Plays a clip once; a missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip == null || mute) return;
        var output = Host.Audio;
        output.PlayOneShot(output.Load(clip), Math.Clamp(volume * volumeScale, 0, 1), pitch);
    }
}
