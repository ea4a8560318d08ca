/*
 * Checks when the map's tutorial begins and how a tap on an island ends step 4. The fixture marks
 * the map's steps as done, so a test that wants them clears doneTutorials and then calls Reopen,
 * which makes the map look at the list again. A curStep of 0 means that no step is showing.
 */
using TutorialController = Holdout.Game.Tutorial.Tutorial;

namespace Holdout.Tests.Map;

/// <summary>The map's part of the tutorial: its start on the map's first frame and the tap on an island at step 4.</summary>
public sealed class MapTutorialTests : IDisposable
{
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    private TutorialController Tutorial => (TutorialController)map.Map.tutorial!;

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3 }, 4)]   // the app closed at step 4
    public void The_first_undone_map_step_shows_two_seconds_after_the_map_opens_with_its_particles_hidden(int[] done, int shown)
    {
        map.Data.doneTutorials!.Clear();
        map.Data.doneTutorials.AddRange(done);
        map.Reopen();

        Assert.True(map.Map.tutorialMode);
        Assert.False(map.Map.particles!.activeSelf);
        // The delay is still running: Reopen has played only two frames of the two seconds.
        Assert.Equal(0, Tutorial.curStep);
        map.Step(2 * 60);
        Assert.Equal(shown, Tutorial.curStep);
    }

    [Fact]
    public void A_map_whose_steps_are_done_starts_no_step_and_keeps_its_particles()
    {
        map.Reopen();
        // Three seconds outlast the two-second delay, so a step still at 0 was never started
        // rather than merely pending.
        map.Step(3 * 60);
        Assert.False(map.Map.tutorialMode);
        Assert.True(map.Map.particles!.activeSelf);
        Assert.Equal(0, Tutorial.curStep);
    }

    [Fact]
    public void A_tap_on_an_island_at_step_4_finishes_the_step_and_still_opens_the_popup()
    {
        map.Data.doneTutorials!.Clear();
        map.Data.doneTutorials.AddRange([1, 2, 3]);
        map.Reopen();
        // The five extra frames leave a margin beyond the delay, so step 4 is surely showing
        // before the tap.
        map.Step(2 * 60 + 5);
        Assert.Equal(4, Tutorial.curStep);

        map.TapMarker(1);

        Assert.Contains(4, map.Data.doneTutorials);
        Assert.True(map.Popup.gameObject.activeSelf);
    }
}
