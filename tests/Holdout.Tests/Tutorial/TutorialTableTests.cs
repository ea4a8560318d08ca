/*
 * Pins the table of tutorial steps row by row, so that a change to a step's scene, place, target
 * or way of ending has to be made here as well. The rows with neither automatic continuation nor a
 * Next button (4, 6, 9, 10 and 11) are the ones a player passes by acting in the game.
 */
using Holdout.Game.Tutorial;

namespace Holdout.Tests.Tutorial;

public sealed class TutorialTableTests
{
    [Theory]
    [InlineData(1, "Map", Position.Bottom, "", true, true)]
    [InlineData(2, "Map", Position.Bottom, "", true, true)]
    [InlineData(3, "Map", Position.Bottom, "", true, true)]
    [InlineData(4, "Map", Position.Top, "Island/ButtonMap1", false, false)]
    [InlineData(5, "Game", Position.Bottom, "", true, true)]
    [InlineData(6, "Game", Position.Bottom, "Game/Buildings/Miner", false, false)]
    [InlineData(7, "Game", Position.Bottom, "Game/Buildings/Crafter", true, true)]
    [InlineData(8, "Game", Position.Bottom, "Game/Buildings/Builder", true, true)]
    [InlineData(9, "Game", Position.Bottom, "Canvas/LeftBottom/ButtonBuild", false, false)]
    [InlineData(10, "Game", Position.Bottom, "Game/Buildings/Tower", false, false)]
    [InlineData(11, "Game", Position.Bottom, "Canvas/RightBottom/ButtonWave", false, false)]
    [InlineData(12, "Game", Position.Bottom, "", true, true)]
    [InlineData(13, "Game", Position.Bottom, "", false, true)]
    public void Each_step_has_its_scene_place_target_and_ending(int step, string scene, Position position, string target, bool autoContinue, bool next)
    {
        var table = TutorialSteps.Build();
        // Checked first because the lookup below takes row step - 1: step 4 is at index 3 only
        // while the table runs from 1 to 13 without gaps.
        Assert.Equal(Enumerable.Range(1, 13), table.Select(s => s.step));
        var entry = table[step - 1];
        Assert.Equal((scene, position, target, autoContinue, next), (entry.scene, entry.position, entry.target, entry.autoContinue, entry.nextButton));
        Assert.False(string.IsNullOrWhiteSpace(entry.desc));
    }
}
