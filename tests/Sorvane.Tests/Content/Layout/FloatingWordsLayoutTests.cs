using Sorvane.Content.Favorability;
using Sorvane.Game;

namespace Sorvane.Tests.Content.Layout;

/// <summary>
/// The floating words of level 202 on the real level scene: few at once, over the planting area only,
/// clear of the interface, of speech bubbles and of each other, so each stays readable.
/// </summary>
public sealed class FloatingWordsLayoutTests
{
    static List<ClickText> Shown() => Object.FindObjectsOfType<ClickText>().Where(w => w.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void No_more_than_five_words_float_at_once_and_the_rest_come_as_words_burst()
    {
        using var run = LevelSceneRun.Running(202);
        ClickTextManager spawner = Object.FindObjectOfType<ClickTextManager>()!;

        run.Driver.Seconds(40f);
        Assert.Equal(FavorabilityContent.ClickTextShownAtOnce, Shown().Count);
        Assert.Equal(FavorabilityContent.ClickTextShownAtOnce, spawner.spawnedCount);

        // Bursting words lets the next ones come, until all 20 have come.
        for (int round = 0; round < 10 && spawner.spawnedCount < FavorabilityContent.ClickTextCount; round++)
        {
            foreach (ClickText word in Shown())
                for (int i = 0; i < word.maxClicks; i++) word.HandleClick();
            run.Driver.Seconds(1f);
            Assert.True(Shown().Count <= FavorabilityContent.ClickTextShownAtOnce);
            run.Driver.Seconds(FavorabilityContent.ClickTextInterval * FavorabilityContent.ClickTextShownAtOnce);
            Assert.True(Shown().Count <= FavorabilityContent.ClickTextShownAtOnce);
        }
        Assert.Equal(FavorabilityContent.ClickTextCount, spawner.spawnedCount);
    }

    [Fact]
    public void Words_drift_over_the_planting_area_clear_of_the_interface_and_of_each_other()
    {
        using var run = LevelSceneRun.Running(202);
        Rect lawn = PlantingArea();
        Camera camera = Camera.main!;
        run.Driver.Seconds(16f);
        int overlaps = 0, samples = 0;
        for (int step = 0; step < 120; step++)
        {
            run.Driver.Seconds(0.25f);
            List<(string name, Rect area)> pieces = InterfacePieces.Drawn();
            var areas = new List<Rect>();
            foreach (ClickText word in Shown())
            {
                if (!FloatingWordObstacles.Area(word, out Rect area)) continue;
                areas.Add(area);
                Assert.True(area.xMin >= lawn.xMin && area.xMax <= lawn.xMax && area.yMin >= lawn.yMin && area.yMax <= lawn.yMax, $"word at {area} leaves the lawn {lawn}");
                Vector3 a = camera.WorldToScreenPoint(new Vector3(area.xMin, area.yMin, 0f)), b = camera.WorldToScreenPoint(new Vector3(area.xMax, area.yMax, 0f));
                Rect onScreen = Rect.MinMaxRect(a.x, a.y, b.x, b.y);
                foreach ((string name, Rect piece) in pieces)
                    Assert.False(piece.Overlaps(onScreen), $"a word lies under {name}");
            }
            for (int i = 0; i < areas.Count; i++)
                for (int j = i + 1; j < areas.Count; j++, samples++)
                    if (areas[i].Overlaps(areas[j])) overlaps++;
        }
        Assert.True(samples > 100, $"only {samples} pairs of words seen");
        // Two words meeting are apart again in the next frame; at a quarter-second sample none lie on each other.
        Assert.Equal(0, overlaps);
    }

    [Fact]
    public void A_word_in_the_way_of_a_bubble_steps_out_of_it_and_turns_away()
    {
        using var run = LevelSceneRun.Running(202);
        run.Driver.Seconds(1f);
        ClickText word = Assert.Single(Shown());
        TextJitterAndBounce motion = word.GetComponent<TextJitterAndBounce>()!;
        motion.SetWorldPosition(new Vector3(-1f, 0f, 0f));
        motion.SetDirection(new Vector2(1f, 0f));
        run.Driver.Frames(1);

        // A bubble pops up just right of the word, in its way.
        var plant = new GameObject("Speaker");
        plant.transform.position = new Vector3(-0.4f, -0.45f, 0f);
        FavorabilityManager.instance!.DisplayTheSpecifiedFavorabilityEvent(plant, 1, PlantFavorabilityState.fullFavorability);
        PlantBehaviorDisplay bubble = Object.FindObjectsOfType<PlantBehaviorDisplay>().Single(b => b.gameObject.activeInHierarchy);
        for (int i = 0; i < 60; i++)
        {
            run.Driver.Frames(1);
            Bounds b = bubble.showSpriteRenderer!.bounds;
            Assert.True(FloatingWordObstacles.Area(word, out Rect area));
            Assert.False(area.Overlaps(Rect.MinMaxRect(b.min.x, b.min.y, b.max.x, b.max.y)), $"frame {i}: word {area} over the bubble");
        }
        Assert.True(motion.moveDirection.x < 0f, "the word drifts on away from the bubble");
    }

    /// <summary>The lawn's cells from the house end of column 0 to the far end of column 8, from the lowest row's foot to the top row's head.</summary>
    static Rect PlantingArea()
    {
        Bounds[] cells = GameObject.FindGameObjectsWithTag("PlantGrid").Select(c => c.GetComponent<BoxCollider2D>()!.bounds).ToArray();
        return Rect.MinMaxRect(cells.Min(c => c.min.x), cells.Min(c => c.min.y), cells.Max(c => c.max.x), cells.Max(c => c.max.y));
    }
}
