/*
 * Follows the opening pan of level 1 from rest to the street and back, checking that the lawn
 * mower keeps its place on the lawn.
 */
using Sorvane.Game;
using Sorvane.Tests.Content;

namespace Sorvane.Tests.Game.CardChoice;

public sealed class OpeningPanTests
{
    [Fact]
    public void The_mowers_travel_with_the_lawn_when_the_opening_pans_to_the_street_and_come_back_with_it()
    {
        using var run = new LevelSceneRun(1);
        run.Driver.Frames(2);
        Transform lawn = run.Manager.background!.transform;
        LawnMower mower = Assert.Single(Object.FindObjectsOfType<LawnMower>());
        float atRest = mower.transform.position.x, lawnAtRest = lawn.position.x;

        Assert.True(run.Driver.Until(() => lawn.position.x < lawnAtRest - 1f, 3f), "the lawn never panned");
        // The offset from mower to lawn, not the world position, must hold to three decimals while
        // both move.
        Assert.Equal(atRest - lawnAtRest, mower.transform.position.x - lawn.position.x, 3);

        Assert.True(LevelScene.UntilRunning(run.Driver, run.Manager, 8f), "the run never started");
        Assert.Equal(atRest, mower.transform.position.x, 3);
    }
}
