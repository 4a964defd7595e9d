using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>The obstacles a floating word keeps clear of follow the words as they come, go back to their pool and are destroyed.</summary>
public sealed class FloatingWordObstaclesTests
{
    static int[] WordIds() => FloatingWordObstacles.Words.Select(w => w.word).Order().ToArray();

    [Fact]
    public void Words_count_as_obstacles_while_they_are_out_and_no_longer_once_pooled_or_destroyed()
    {
        using var field = new ClickTextField();
        ClickText first = field.Word(new Vector2(-1.5f, 0f)), second = field.Word(new Vector2(1.5f, 0f));
        field.Driver.Frames(2);
        Assert.Equal(new[] { first.GetInstanceID(), second.GetInstanceID() }.Order(), WordIds());

        first.gameObject.SetActive(false);
        field.Driver.Frames();
        Assert.Equal(new[] { second.GetInstanceID() }, WordIds());

        // Out again (as the pool hands it out), the same word is one obstacle, not two.
        first.gameObject.SetActive(true);
        field.Driver.Frames(2);
        Assert.Equal(new[] { first.GetInstanceID(), second.GetInstanceID() }.Order(), WordIds());

        Object.Destroy(second.gameObject);
        field.Driver.Frames(2);
        Assert.Equal(new[] { first.GetInstanceID() }, WordIds());
        Assert.DoesNotContain(second, EnabledBehaviours<ClickText>.All);
    }
}
