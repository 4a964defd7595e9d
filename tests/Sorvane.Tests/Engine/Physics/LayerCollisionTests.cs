using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

/// <summary>Layers told to ignore each other make no trigger pairs; every other pair and every query is as before.</summary>
public sealed class LayerCollisionTests
{
    [Theory]
    [InlineData(10, 10, 10, 10, false)] // the ignored pair of layers, same layer
    [InlineData(10, 8, 8, 10, false)]   // the ignored pair, either way round
    [InlineData(10, 10, 10, 8, true)]   // another pair of layers still meets
    [InlineData(10, 10, 0, 0, true)]
    public void Colliders_on_ignored_layers_make_no_pair(int ignoreA, int ignoreB, int layerA, int layerB, bool meet)
    {
        using var driver = new WorldDriver(1);
        Physics2D.IgnoreLayerCollision(ignoreA, ignoreB);
        BoxCollider2D a = Box("A", Vector2.zero, Vector2.one);
        BoxCollider2D b = Box("B", new Vector2(0.5f, 0f), Vector2.one);
        a.gameObject.layer = layerA;
        b.gameObject.layer = layerB;
        TriggerLog log = Log(a);

        driver.Frames(2);

        Assert.Equal(meet, log.Calls.Contains("Enter B"));
        Assert.Equal(meet ? 1 : 0, driver.World.Physics.pairCount);
        Assert.True(Physics2D.GetIgnoreLayerCollision(ignoreB, ignoreA));
        // Queries see both whatever the triggers do.
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0.25f, 0f)).Length);
    }

    [Fact]
    public void A_pair_ends_with_its_exit_once_its_layers_ignore_each_other_and_comes_back_when_they_no_longer_do()
    {
        using var driver = new WorldDriver(1);
        BoxCollider2D a = Box("A", Vector2.zero, Vector2.one);
        BoxCollider2D b = Box("B", new Vector2(0.5f, 0f), Vector2.one);
        a.gameObject.layer = b.gameObject.layer = 10;
        TriggerLog log = Log(a);
        driver.Frames(2);
        Assert.Contains("Enter B", log.Calls);

        Physics2D.IgnoreLayerCollision(10, 10);
        driver.Frames(1);
        Assert.Equal("Exit B", log.Calls[^1]);
        int calls = log.Calls.Count;
        driver.Frames(2);
        Assert.Equal(calls, log.Calls.Count);

        Physics2D.IgnoreLayerCollision(10, 10, ignore: false);
        driver.Frames(1);
        Assert.Equal("Enter B", log.Calls[^1]);
    }
}
