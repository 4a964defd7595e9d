/*
 * Drives the floating click words from pool to burst: their fade, the three clicks they take, the
 * spawner's timing and box, and the favorability they cost a plant. ClickTextField builds a small
 * world with a camera and a pool. Word takes a single word straight from that pool, while Spawner
 * lets a ClickTextManager bring them out over time. The last test uses a TaskField instead,
 * because it needs a real plant.
 */
using Sorvane.Content.Favorability;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>A camera and the general pool holding the real click word, with a spawner when asked for.</summary>
internal sealed class ClickTextField : IDisposable
{
    public readonly WorldDriver Driver = new(4);

    public ClickTextField()
    {
        // The objects below are created without naming a world, so this one has to be made current
        // first.
        Driver.World.MakeCurrent();
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().orthographicSize = 3f;
        var pool = new GameObject("Pool");
        // The pool object stays inactive until its prefab list is set, so that the manager wakes
        // with the list in place.
        pool.SetActive(false);
        pool.AddComponent<DynamicObjectPoolManager>().poolPrefabs = FavorabilityTemplates.PoolItems().ToList();
        pool.SetActive(true);
    }

    public ClickTextManager Spawner(float interval = 1f, int max = 50, string layer = GameLayers.InteractiveUIName)
    {
        // The layer names must exist before the spawner is switched on, since it looks its layer
        // up by name. It too is kept inactive until its fields are set.
        GameLayers.EnsureNamed();
        var go = new GameObject("Spawner");
        go.SetActive(false);
        ClickTextManager spawner = go.AddComponent<ClickTextManager>();
        spawner.spawnInterval = interval;
        spawner.maxSpawnCount = max;
        spawner.interactiveLayerName = layer;
        go.SetActive(true);
        return spawner;
    }

    public ClickText Word(Vector2 at)
    {
        GameObject word = DynamicObjectPoolManager.Instance!.GetFromPool(PoolType.ClickText)!;
        // The place is set through the motion component, which keeps a base position of its own to
        // move the word around.
        word.GetComponent<TextJitterAndBounce>()!.SetWorldPosition(at);
        return word.GetComponent<ClickText>()!;
    }

    public static int ActiveWords() => Object.FindObjectsOfType<ClickText>().Count(w => w.gameObject.activeInHierarchy);

    public void Dispose() => Driver.Dispose();
}

public sealed class ClickTextTests
{
    [Fact]
    public void A_word_fades_in_to_its_rest_colour()
    {
        using var field = new ClickTextField();
        ClickText word = field.Word(Vector2.zero);
        Assert.Equal(0f, word.characters[0].color.a, 3);

        // Halfway through a fade of about half a second the alpha is near 0.5; at 0.55 seconds the
        // colour must equal the rest colour exactly.
        field.Driver.Seconds(0.25f);
        Assert.InRange(word.characters[0].color.a, 0.4f, 0.6f);
        field.Driver.Seconds(0.3f);
        Assert.Equal(word.originalColor, word.characters[0].color);
    }

    [Fact]
    public void The_third_click_bursts_the_word_and_a_fourth_does_nothing()
    {
        using var field = new ClickTextField();
        ClickText word = field.Word(Vector2.zero);
        // Lets the fade-in finish first, so that the changes seen below come from the clicks.
        field.Driver.Seconds(0.6f);

        word.HandleClick();
        Assert.Equal(word.originalScale * word.flashScale, word.transform.localScale);
        // The flash is over within a quarter of a second, so the scale is back before the second
        // click.
        field.Driver.Seconds(0.25f);
        Assert.Equal(word.originalScale, word.transform.localScale);
        word.HandleClick();
        Assert.False(word.IsBursting);
        word.HandleClick();
        Assert.True(word.IsBursting);
        // The word is already bursting, so this click must leave the count at 3.
        word.HandleClick();
        Assert.Equal(3, word.currentClicks);

        field.Driver.Seconds(0.25f);
        // Letters are centred on the word: with 4 letters that are not empty, the first rests at
        // (0 - 3 / 2) = -1.5 character widths. The burst must have moved it from there by now.
        Vector3 rest = new((0 - (word.characters.Count(c => c.text.Length > 0) - 1) / 2f) * word.characterWidth, 0f, 0f);
        Assert.NotEqual(rest, word.characters[0].transform.localPosition);

        field.Driver.Seconds(0.3f);
        // The burst ends with the word inactive and its clicks, scale, alpha and letter places
        // reset, because the pool hands the same object out again and it must start like a new
        // one.
        Assert.False(word.gameObject.activeSelf);
        Assert.Equal(0, word.currentClicks);
        Assert.Equal(word.originalScale, word.transform.localScale);
        Assert.Equal(0f, word.characters[0].color.a);
        Assert.Equal(rest, word.characters[0].transform.localPosition);
    }

    [Fact]
    public void A_press_on_a_word_reaches_it_through_the_spawner()
    {
        using var field = new ClickTextField();
        // One word at most and a long interval, so that Single finds exactly the word to click.
        ClickTextManager spawner = field.Spawner(interval: 1000f, max: 1);
        field.Driver.Frames(1);
        ClickText word = Object.FindObjectsOfType<ClickText>().Single(w => w.gameObject.activeInHierarchy);
        // With movement on, the word could drift away from the point that is clicked.
        word.GetComponent<TextJitterAndBounce>()!.SetMovementEnabled(false);
        word.GetComponent<TextJitterAndBounce>()!.SetWorldPosition(new Vector3(1f, 1f, 0f));

        field.Driver.ClickAt(new Vector2(1f, 1f));
        // This press lands away from the word and must not count, which is why one click is
        // expected and not two.
        field.Driver.ClickAt(new Vector2(-2f, -2f));

        Assert.Equal(1, word.currentClicks);
        Assert.NotEqual(0, spawner.layerMask);
    }

    [Fact]
    public void With_50_words_a_second_apart_the_fiftieth_comes_at_49_seconds_and_no_more()
    {
        using var field = new ClickTextField();
        ClickTextManager spawner = field.Spawner();
        field.Driver.Frames(1);
        float start = Time.time;
        Assert.Equal(1, spawner.spawnedCount);

        // The first word comes at once, so word n comes n - 1 seconds after the start: at 48.95 s
        // there are 49, and at 49.05 s the fiftieth has joined them.
        field.Driver.Until(() => Time.time - start >= 48.95f, 60f);
        Assert.Equal(49, spawner.spawnedCount);
        field.Driver.Seconds(0.1f);
        Assert.Equal(50, spawner.spawnedCount);
        field.Driver.Seconds(10f);
        Assert.Equal(50, spawner.spawnedCount);
        Assert.Equal(50, ClickTextField.ActiveWords());
    }

    [Fact]
    public void No_interval_spawns_exactly_one_word_and_a_missing_layer_is_reported()
    {
        using var field = new ClickTextField();
        // An interval of 0 does not mean a word per frame: one word comes and the spawning ends.
        // The unknown layer leaves the mask at 0 and logs a message, yet that word still appears.
        ClickTextManager spawner = field.Spawner(interval: 0f, layer: "NoSuchLayer");
        field.Driver.Seconds(3f);

        Assert.Equal(1, ClickTextField.ActiveWords());
        Assert.Equal(0, spawner.layerMask);
        Assert.True(field.Driver.Log.Contains("未找到名称为 'NoSuchLayer' 的图层，请确认已在Project Settings中添加。"));
    }

    [Fact]
    public void Words_spawn_inside_the_box()
    {
        using var field = new ClickTextField();
        ClickTextManager spawner = field.Spawner(interval: 0.1f, max: 30);
        spawner.spawnCenter = new Vector3(1f, -1f, 0f);
        spawner.spawnSize = new Vector2(2f, 0.5f);
        field.Driver.Frames(1);
        foreach (ClickText word in Object.FindObjectsOfType<ClickText>().Where(w => w.gameObject.activeInHierarchy))
        {
            Vector2 at = word.GetComponent<TextJitterAndBounce>()!.GetBasePosition();
            // The size is a distance to either side of the centre and not a full width: x runs
            // over 1 ± 2 and y over -1 ± 0.5.
            Assert.InRange(at.x, -1f, 3f);
            Assert.InRange(at.y, -1.5f, -0.5f);
        }
    }

    [Fact]
    public void A_word_touching_a_plant_lowers_its_favorability_by_5_once()
    {
        using var field = new TaskField(level: 202);
        Plant shooter = field.Plant("CommonShooter", 2, 3);
        float before = shooter.Favorability;
        GameObject word = DynamicObjectPoolManager.Instance!.GetFromPool(PoolType.ClickText)!;
        TextJitterAndBounce motion = word.GetComponent<TextJitterAndBounce>()!;
        // The word is held still on the plant, so they stay in touch through all ten frames. A
        // loss per frame would take far more than the single 5 expected.
        motion.SetMovementEnabled(false);
        motion.SetWorldPosition(shooter.transform.position + new Vector3(0f, 0.4f, 0f));

        field.Driver.Frames(10);

        Assert.Equal(before - 5f, shooter.Favorability);
    }
}
