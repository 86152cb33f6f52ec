/*
 * Checks that a start straight into a level takes the ship's attack, defence and energy from its
 * own JSON table, at the upgrade level saved for it. The save is opened and the upgrade stored
 * before ChooseLevelAndPlane, which goes by that stored level.
 */
using System.Text.Json;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class PlayerSetupTests : SceneTest
{
    [Theory]
    [InlineData(3, 5, 1)]
    [InlineData(20, 12, 6)]
    public void A_straight_start_takes_the_ship_values_of_its_saved_upgrade_level(int level, int plane, int upgrade)
    {
        GameState.OpenCurrent();
        // Ships are numbered from 1 but their saved levels from 0, so ship 5 is stored at index 4;
        // likewise upgrade 6 is row 5 of the table.
        Constants.SetLevelPlane(plane - 1, upgrade);
        PlayerSetup.ChooseLevelAndPlane(level, plane);

        var row = JsonDocument.Parse(File.ReadAllText(Path.Combine(Vexa.Engine.Content.Root, "Json", "Plane", $"Plane{plane}.json")))
            .RootElement.GetProperty("upgrade")[upgrade - 1];
        Assert.Equal(level, Constants.currentLevel.Value);
        Assert.Equal(plane, Constants.currentPlane.Value);
        Assert.Equal(row.GetProperty("attack").GetInt32(), Constants.attackPlane.Value);
        Assert.Equal(row.GetProperty("defend").GetInt32(), Constants.defendPlane.Value);
        Assert.Equal(row.GetProperty("energy").GetInt32(), Constants.energyPlane.Value);
    }

    /// <summary>
    /// Both numbers start at 1, and ship 13 is one past the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 13)]
    public void A_straight_start_refuses_a_level_or_ship_that_does_not_exist(int level, int plane) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSetup.ChooseLevelAndPlane(level, plane));
}
