namespace Holdout.Engine.Audio;

/// <summary>
/// Where the audio model sends its sound: a mixer in the window backend, nothing headless, a
/// recorder in tests. All calls come from the main thread.
/// <para>
/// One-shots are fire-and-forget: each call starts a new voice at once that overlaps whatever is
/// playing (the same clip included) and plays to its end; nothing is queued or cut off.
/// Music voices are long-lived: they start on <see cref="PlayMusic"/>, may loop forever, and
/// keep their place in the track while muted, so unmuting resumes where the track has got to.
/// </para>
/// A backend that has to feed streams each frame does so from its own frame loop.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Makes a clip playable. Loading the same clip again gives the same handle.</summary>
    AudioHandle Load(AudioClip clip);

    /// <summary>Plays a loaded clip once. <paramref name="volume"/> 0..1; <paramref name="pitch"/> 1 is the recorded speed.</summary>
    void PlayOneShot(AudioHandle clip, float volume, float pitch);

    /// <summary>Starts a music voice on a loaded clip, from its beginning, audible at <paramref name="volume"/>.</summary>
    MusicHandle PlayMusic(AudioHandle clip, bool loop, float volume);

    /// <summary>Sets the volume of a running music voice (0..1); it applies while the voice is not muted.</summary>
    void SetMusicVolume(MusicHandle music, float volume);

    /// <summary>Silences or restores a music voice without stopping it: its position keeps moving.</summary>
    void SetMusicMuted(MusicHandle music, bool muted);

    /// <summary>Ends a music voice. Unknown or stopped handles are ignored.</summary>
    void StopMusic(MusicHandle music);
}
