/*
 * Checks that RegisteredOnce runs a named group once in each world, first with plain counters and
 * then through the templates of a real level. Each world is disposed before the next opens, so
 * whatever carried over would show.
 */
using Sorvane.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>Content registered once per world: again in every new world, never twice in one.</summary>
public sealed class RegisteredOnceTests
{
    [Fact]
    public void A_group_runs_once_in_a_world_and_again_in_the_next_world()
    {
        var runs = new List<int>();
        using (var first = new WorldDriver(1))
        {
            RegisteredOnce.Run("group", () => runs.Add(1));
            RegisteredOnce.Run("group", () => runs.Add(2));
            RegisteredOnce.Run("other", () => runs.Add(3));
        }
        // The same name runs again because the world is new. The expected list lacks 2, the repeat
        // within the first world, and has 3 because another name counts separately.
        using (var second = new WorldDriver(2)) RegisteredOnce.Run("group", () => runs.Add(4));

        Assert.Equal(new[] { 1, 3, 4 }, runs);
    }

    [Fact]
    public void A_reloaded_level_uses_the_templates_of_the_first_load_and_a_new_world_has_its_own()
    {
        // Kept beyond its world so that the second world's template can be compared with it by
        // reference.
        GameObject firstShooter;
        using (var driver = new WorldDriver(4))
        {
            LevelScene.Play(driver, 4);
            firstShooter = Resources.Load<GameObject>(PlantGrid.PlantTemplateFolder + "CommonShooter")!;
            // Loads the level again in the same world; a second registration would put a different
            // object at the path.
            LevelScene.Play(driver, 4);
            Assert.Same(firstShooter, Resources.Load<GameObject>(PlantGrid.PlantTemplateFolder + "CommonShooter"));
        }
        using (var driver = new WorldDriver(4))
        {
            LevelScene.Play(driver, 4);
            GameObject? again = Resources.Load<GameObject>(PlantGrid.PlantTemplateFolder + "CommonShooter");
            Assert.NotNull(again);
            Assert.NotSame(firstShooter, again);
        }
    }
}
