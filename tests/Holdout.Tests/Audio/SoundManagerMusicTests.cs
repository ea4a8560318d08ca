/*
 * Checks which of three looping music tracks is heard as scenes, zombie counts and the player's
 * switches change. The tracks keep running from creation on, and a music state only changes which
 * one is unmuted. The fixture's Audible gives the name of the heard track, or null for silence.
 * Tests load a scene, set a state directly or through CheckMusic, and step frames where the
 * settlement's own routine has to react.
 */
using Holdout.Game.Audio;

namespace Holdout.Tests.Audio;

public sealed class SoundManagerMusicTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests need a manager created under other conditions and replace
    /// the fixture. Dispose then closes whichever one is held last.
    /// </summary>
    private SoundFixture f = new();

    public void Dispose() => f.Dispose();

    private void Restart(Action<Holdout.Game.Data.SaveData> progress)
    {
        // The old fixture goes first, so two managers are not alive side by side when the new one
        // starts.
        f.Dispose();
        f = new SoundFixture(progress);
    }

    [Fact]
    public void The_three_tracks_loop_from_creation_and_start_silent_before_a_scene_picks_one()
    {
        Assert.Equal(3, f.audio.RunningVoices.Count());
        Assert.All(f.audio.Voices, v => Assert.True(v.loop));
        // Compared as sets, since the order in which the voices are created is not part of the
        // rule.
        Assert.Equal(
            new[] { SoundFixture.Sounds.musicIsland, SoundFixture.Sounds.musicNoSwarm, SoundFixture.Sounds.musicSpawned }.ToHashSet(),
            f.audio.Voices.Select(v => v.clip).ToHashSet());
        Assert.Null(f.Audible());
    }

    [Theory]
    [InlineData("PlayMusicIsland", "island")]
    [InlineData("PlayMusicNoSpawn", "noSwarm")]
    [InlineData("PlayMusicSpawn", "spawned")]
    [InlineData("MuteMusic", null)]
    public void Each_music_state_leaves_exactly_its_track_audible(string operation, string? audible)
    {
        // Two other states come first, so the tested call has to mute what was audible before. For
        // the island row it repeats the current state, which must also hold.
        f.manager.PlayMusicSpawn();
        f.manager.PlayMusicIsland();
        Music(operation);
        Assert.Equal(audible, f.Audible());
    }

    [Fact]
    public void Switching_the_music_never_stops_or_restarts_a_track_and_repeating_a_state_changes_nothing()
    {
        var voices = f.audio.Voices.ToArray();
        f.Load("Game");
        f.manager.PlayMusicSpawn();
        // The baseline is taken once the spawned track is already on, so any mute change in the
        // ten repeats would raise the sum.
        var flips = voices.Sum(v => v.muteChanges);
        for (var i = 0; i < 10; i++) f.manager.PlayMusicSpawn();
        Assert.Equal(flips, voices.Sum(v => v.muteChanges));

        f.manager.PlayMusicNoSpawn();
        f.Load("Map");
        f.manager.MuteMusic();
        f.manager.AllowMusic(true);

        // The same voices in the same order mean that no track was added, dropped or replaced by
        // all the switching.
        Assert.Equal(voices, f.audio.Voices);
        Assert.All(voices, v => Assert.False(v.stopped));
    }

    [Theory]
    [InlineData("LoadingScreen", "spawned")]
    [InlineData("Intro", "spawned")]
    [InlineData("Map", "island")]
    [InlineData("Game", "noSwarm")]
    public void Checking_the_music_picks_the_scene_track_and_changes_nothing_where_no_controller_lives(string scene, string audible)
    {
        f.Load(scene);
        // Starts from a track that neither Map nor Game picks, so "spawned" afterwards shows that
        // CheckMusic did nothing, and any other track shows that it chose.
        f.manager.PlayMusicSpawn();

        f.manager.CheckMusic();

        Assert.Equal(audible, f.Audible());
    }

    [Fact]
    public void A_manager_made_on_the_map_makes_the_island_track_audible_on_its_first_frame()
    {
        f.Dispose();
        // No scene is loaded and CheckMusic is not called here: the manager has to pick the track
        // by itself from the scene it is created in.
        f = new SoundFixture(managerIn: "Map");
        Assert.Equal("island", f.Audible());
    }

    [Theory]
    [InlineData("PlayMusicIsland")]
    [InlineData("PlayMusicNoSpawn")]
    [InlineData("PlayMusicSpawn")]
    public void With_music_disallowed_no_music_state_makes_a_track_audible(string operation)
    {
        f.Load("Map");
        f.manager.AllowMusic(false);
        Music(operation);
        Assert.Null(f.Audible());
        Assert.False(f.data.allowMusic);
    }

    [Fact]
    public void Allowing_music_again_in_a_settlement_with_zombies_brings_back_the_no_swarm_track_until_the_music_routine_runs()
    {
        f.Load("Game");
        f.zombiesAlive = 12;
        f.manager.AllowMusic(false);
        // Twelve frames are more than the seven that are enough for the routine further down, so
        // it has had its chance and still must not break the silence.
        f.Frames(12);
        Assert.Null(f.Audible());

        f.manager.AllowMusic(true);
        // Allowing music picks the scene's own track without looking at the zombies. The routine
        // corrects that at its next look.
        Assert.Equal("noSwarm", f.Audible());
        Assert.True(f.data.allowMusic);

        // The settlement's routine looks every 0.1 game seconds.
        f.Frames(7);
        Assert.Equal("spawned", f.Audible());
    }

    [Fact]
    public void At_eight_times_speed_the_settlement_follows_the_zombie_count_within_a_few_real_frames()
    {
        f.Load("Game");
        f.host.Time.timeScale = 8;
        f.zombiesAlive = 3;
        // Two frames at eight times speed cover as much game time as sixteen normal ones, well
        // over one look of the routine.
        f.Frames(2);
        Assert.Equal("spawned", f.Audible());
        f.zombiesAlive = 0;
        f.Frames(2);
        Assert.Equal("noSwarm", f.Audible());
    }

    [Fact]
    public void Allowing_or_disallowing_sounds_leaves_the_music_alone()
    {
        f.Load("Map");
        f.manager.PlayMusicIsland();
        f.manager.AllowSounds(false);
        Assert.Equal("island", f.Audible());
        f.manager.AllowSounds(true);
        Assert.True(f.data.allowSound);
        Assert.Equal("island", f.Audible());
    }

    [Fact]
    public void The_first_frame_takes_the_players_switches_from_the_progress()
    {
        // The switches are set in the progress before the manager exists, so it can only have
        // learnt them from there.
        Restart(p => { p.allowMusic = false; p.allowSound = false; });
        f.Load("Map");
        f.manager.PlayMusicIsland();
        f.manager.PlaySimpleClick();

        Assert.False(f.manager.allowMusic);
        Assert.False(f.manager.allowSound);
        Assert.Null(f.Audible());
        Assert.Empty(f.audio.OneShots);
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_leaves_the_first_in_charge()
    {
        var first = f.manager;
        f.Load("Game");
        f.zombiesAlive = 30;
        // A counted groan and a track other than the scene's default are traces that would be lost
        // if the second manager took over or reset the state.
        f.manager.PlayZombieGroan();
        f.manager.PlayMusicSpawn();

        f.host.Add(SoundManagerTemplate.Create(SoundFixture.Sounds));
        // Gives the second manager time to start, notice the first and have its removal take
        // effect.
        f.Frames(2);

        Assert.Same(first, SoundManager.Instance);
        Assert.Equal(1, first.playingGroans);
        Assert.Equal("spawned", f.Audible());
        // Still three voices: the second manager left no music tracks of its own behind.
        Assert.Equal(3, f.audio.Voices.Count);
        Assert.Single(f.host.AllRoots(), r => r.name == SoundManagerTemplate.ObjectName);
    }

    private void Music(string operation)
    {
        var m = f.manager;
        // The arms only choose a method, and the call comes after the switch. An unknown name
        // throws, so a misspelt row cannot pass without doing anything.
        Action act = operation switch
        {
            "PlayMusicIsland" => m.PlayMusicIsland,
            "PlayMusicNoSpawn" => m.PlayMusicNoSpawn,
            "PlayMusicSpawn" => m.PlayMusicSpawn,
            "MuteMusic" => m.MuteMusic,
            _ => throw new ArgumentException(operation),
        };
        act();
    }
}
