/*
 * Checks the text shown above a plant: its content for each display mode, its updates after a
 * change, and its size on screen. The mode is a static setting, so the tests set it before
 * planting and the plant picks it up from there.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Plants;

public sealed class PlantInformationTests
{
    [Theory]
    [InlineData(PlantInfoDisplayMode.HP, "300/300")]
    [InlineData(PlantInfoDisplayMode.Favorability, "好感:50.5\n正常状态")]
    [InlineData(PlantInfoDisplayMode.All, "300/300\n好感:50.5\n正常状态")]
    public void The_text_above_the_plant_follows_the_display_mode(PlantInfoDisplayMode mode, string expected)
    {
        using var field = new PlantFieldFixture(2.5f);
        GameManagement.plantInformationDiaplayMode = mode;
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        // One such step adds 0.5, which gives the 50.5 in the expected texts.
        plant.IncreaseFavorabilityOnce();

        Assert.True(plant.PlantInformationDisplay!.gameObject.activeSelf);
        Assert.Equal(expected, plant.PlantInformationDisplay.text);
        Assert.Contains("普通植物血量显示(Clone)", field.Log);
    }

    [Fact]
    public void The_text_keeps_up_with_hits_and_hides_in_mode_none()
    {
        using var field = new PlantFieldFixture(2.5f);
        GameManagement.plantInformationDiaplayMode = PlantInfoDisplayMode.HP;
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.beAttacked(40, "beEated", null);
        Assert.Equal("260/300", plant.PlantInformationDisplay!.text);

        GameManagement.plantInformationDiaplayMode = PlantInfoDisplayMode.None;
        // The refresh is called by hand after the mode changes, and it hides the text object
        // instead of emptying it.
        plant.UpdatePlantInformationDisplayVisibility();
        Assert.False(plant.PlantInformationDisplay.gameObject.activeSelf);
    }

    /// <summary>
    /// The last row casts 7, which the method has no text for, and expects an empty string and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(PlantFavorabilityState.fullFavorability, "<color=#FFC0CB>高好感度</color>")]
    [InlineData(PlantFavorabilityState.normal, "正常状态")]
    [InlineData(PlantFavorabilityState.noFavorability, "<color=#FF0000>低好感度</color>")]
    [InlineData((PlantFavorabilityState)7, "")]
    public void State_texts(PlantFavorabilityState state, string expected) =>
        Assert.Equal(expected, Plant.GetFavorStateText(state));

    /// <summary>
    /// The holder's scale is 0.05 divided by the plant's scale on each axis, so 2 gives 0.025 and 1
    /// gives 0.05. An axis of 0 can't be divided by and keeps 0.05.
    /// </summary>
    [Fact]
    public void The_text_keeps_one_size_on_screen_whatever_the_plant_scale()
    {
        using var field = new PlantFieldFixture(2.5f);
        GameManagement.plantInformationDiaplayMode = PlantInfoDisplayMode.HP;
        SunFlower plant = field.Plant<SunFlower>("SunFlower", before: p => p.transform.localScale = new Vector3(2f, 0f, 1f));

        Transform display = plant.PlantInformationDisplay!.transform.parent!;

        Assert.Equal(new Vector3(0.025f, 0.05f, 0.05f), display.localScale);
    }
}
