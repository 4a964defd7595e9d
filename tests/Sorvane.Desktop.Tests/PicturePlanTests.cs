using Sorvane.Desktop.Host;
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Tests;

public class PicturePlanTests
{
    [Theory]
    [InlineData(100f, 100f, 1)] // the same bucket: one copy serves both
    [InlineData(97.5f, 100f, 1)]
    [InlineData(100.5f, 100f, 2)] // the next bucket is a picture of its own
    [InlineData(100f, 0f, 1)] // a size without area adds nothing
    [InlineData(float.NaN, 100f, 1)]
    public void A_picture_is_listed_once_per_size_the_cache_keeps(float secondWidth, float secondHeight, int expected)
    {
        var plan = new PicturePlan();
        plan.Add("Sprites/Plants/Pea", 100, 100, trim: true);
        plan.Add("Sprites/Plants/Pea", secondWidth, secondHeight, trim: true);
        Assert.Equal(expected, plan.Count);
    }

    [Fact]
    public void Template_pictures_stop_at_their_budget_and_the_scene_still_gets_its_own()
    {
        var plan = new PicturePlan();
        int side = SpriteTextureCache.MaxAtlasImage;
        long fits = PicturePlan.TemplateBudget / ((long)side * side);
        for (int i = 0; i < fits + 5; i++) plan.AddFromTemplate($"Sprites/Zombies/Part{i}", side, side);
        Assert.Equal(fits, plan.Count);
        Assert.All(plan.Items, item => Assert.True(item.Template, "a template picture is only made ready on disk"));

        plan.Add("Sprites/Background/Lawn", side, side, trim: true);
        Assert.Equal(fits + 1, plan.Count);
        Assert.Equal("Sprites/Background/Lawn", plan.Items[^1].Key);
        Assert.False(plan.Items[^1].Template); // what the first frame draws is uploaded
    }

    [Fact]
    public void A_template_picture_the_scene_already_draws_costs_no_budget()
    {
        var plan = new PicturePlan();
        plan.Add("Sprites/Sun/Sun", 80, 80, trim: true);
        plan.AddFromTemplate("Sprites/Sun/Sun", 80, 80);
        Assert.Single(plan.Items);
        Assert.False(plan.Items[0].Template); // the scene draws it, so it is uploaded
        // The same art on a canvas is a picture of its own: interface images keep the whole art.
        plan.Add("Sprites/Sun/Sun", 80, 80, trim: false);
        Assert.Equal(2, plan.Count);
    }
}
