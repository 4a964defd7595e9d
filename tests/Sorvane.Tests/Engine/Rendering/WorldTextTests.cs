/*
 * Checks that WorldText takes its place in the same draw order as sprites, and that its setters
 * turn away unusable numbers.
 */
namespace Sorvane.Tests.Engine.Rendering;

public class WorldTextTests
{
    [Fact]
    public void World_text_sorts_among_sprites_by_its_layer_and_order()
    {
        using var world = new World();
        SortingLayer.Define("Default", "Zombie", "UI");
        Draw.Sprite("zombie", "Zombie", 5);
        var damage = new GameObject("damage").AddComponent<WorldText>();
        damage.text = "-20";
        damage.sortingLayerName = "Zombie";
        damage.sortingOrder = 6;
        Draw.Sprite("cursor", "UI");
        Assert.Equal(new[] { "zombie", "damage", "cursor" }, Draw.Order(world));
        // The zombie has order 5 in the same layer, so going from 6 to 4 moves the text from in
        // front of it to behind it.
        damage.sortingOrder = 4;
        Assert.Equal(new[] { "damage", "zombie", "cursor" }, Draw.Order(world));
    }

    [Fact]
    public void Text_settings_keep_their_last_valid_value()
    {
        using var world = new World();
        var label = new GameObject("label").AddComponent<WorldText>();
        // Only 0.5 is accepted; the negative and NaN sizes leave it in place, and the infinite
        // spacing leaves the initial 1.
        label.fontSize = 0.5f;
        label.fontSize = -1f;
        label.fontSize = float.NaN;
        label.lineSpacing = float.PositiveInfinity;
        label.text = "<b>向日葵</b>";
        Assert.Equal(0.5f, label.fontSize);
        Assert.Equal(1f, label.lineSpacing);
        Assert.Equal("<b>向日葵</b>", label.text); // tags are the host's to lay out
        Assert.Equal(TextAnchor.MiddleCenter, label.anchor);
    }
}
