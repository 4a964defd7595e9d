/*
 * Checks a seed card's cost, cooldown, trial badge and planting inside a running level. f.Start
 * brings the level up and f.CardOf finds a card by plant name; a test then changes the card
 * directly or lets the driver pass time. Settings that shape a card during set-up, such as
 * difficulty, developer mode or completed levels, go in through the callback of f.Start. Cost and
 * cooldown are each worked out from an original value and a multiplier that has a lower limit of a
 * tenth.
 */
using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Game.UI;

public sealed class CardTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// In the first case the multiplier runs 0.5, 0.25, 0.125 and then stops at 0.1, so 100 becomes
    /// 50, 25, 12 (from 12.5), 10 and 10. Halves go to the even number: 37.5 becomes 38 but 12.5
    /// becomes 12. A rate of 2 can't raise the multiplier above 1, so the cost stays at 100.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 50, 25, 12, 10, 10 })]
    [InlineData(75, new[] { 0.5f }, new[] { 38 })]
    [InlineData(50, new[] { 0.5f, 0.5f }, new[] { 25, 12 })]
    [InlineData(100, new[] { 2f }, new[] { 100 })]
    public void Discounts_stack_round_halves_to_even_and_stop_at_a_tenth(int cost, float[] rates, int[] costs)
    {
        f.Start(3);
        Card card = f.CardOf("SunFlower");
        // SetDiscount works from this value, so changing it replaces the plant's own price for the
        // test.
        card.originalSunNeeded = cost;
        for (int i = 0; i < rates.Length; i++)
        {
            card.SetDiscount(rates[i]);
            Assert.Equal(costs[i], card.sunNeeded);
        }
        Assert.InRange(card.GetDiscountMultiplier(), 0.1f, 1f);
        Assert.Equal(costs[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), card.SunText!.text);
    }

    [Fact]
    public void A_discount_is_logged_flashes_the_cost_and_is_undone_by_a_reset()
    {
        f.Start(3);
        Card card = f.CardOf("SunFlower");
        card.SetDiscount(0.5f);
        // The log line is compared as a whole, so its wording, the percentage and both costs have
        // to stay as they are.
        Assert.Equal(1, f.Count("卡片 SunFlower 应用打折：50%，阳光需求从 50 变为 25"));
        Assert.Equal("25", card.SunText!.text);
        // At 0.15 seconds the flash is in its black phase; a second later it is over and the text
        // is back to green.
        f.Driver.Seconds(0.15f);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), card.SunText.color);     // flashing
        f.Driver.Seconds(1f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), card.SunText.color);     // discounted colour again

        card.ResetModifications();
        Assert.Equal(50, card.sunNeeded);
        Assert.Equal(1f, card.GetDiscountMultiplier());
        Assert.Equal(1, f.Count("卡片 SunFlower 重置所有修改"));
    }

    [Fact]
    public void The_sunflowers_reward_discounts_a_random_normal_card()
    {
        f.Start(3);
        CardManager.instance!.FindRandomNormalCardAndSetDiscount(0.5f);
        // Exactly one card may carry the discount, whichever the random choice hits.
        Assert.Single(CardManager.instance.cards, c => c.GetDiscountMultiplier() == 0.5f);
        Assert.Equal(3, CardManager.instance.GetCardCountByType(CardType.Normal));
        // A type without any card gives null and no exception.
        Assert.Null(CardManager.instance.FindRandomCardByType(CardType.ConveyorCard));
        Card removed = CardManager.instance.RemoveRandomCardByType(CardType.Normal)!;
        Assert.DoesNotContain(removed, CardManager.instance.cards);
    }

    [Fact]
    public void A_cooling_multiplier_keeps_the_share_of_the_cooldown_done()
    {
        f.Start(3);
        Card card = f.CardOf("CherryBomb");     // 35 s, cooling from the level start
        // 7 of 35 seconds is a fifth of the cooldown. Doubling the time to 70 must keep that
        // fifth, which moves the timer to 14.
        card.timer = 7f;
        card.SetCoolingMultiplier(2f);
        Assert.Equal(70f, card.coolingTime);
        Assert.Equal(14f, card.timer, 3);
        Assert.Equal(1, f.Count("卡片 CherryBomb 应用冷却调整：200%，冷却时间从 35 变为 70"));
        // Zero is raised to the lower limit of 0.1, and the new multiplier replaces the earlier 2
        // instead of stacking: 35 * 0.1 = 3.5. The fifth already done becomes 0.7.
        card.SetCoolingMultiplier(0f);
        Assert.Equal(3.5f, card.coolingTime, 3);
        Assert.Equal(0.7f, card.timer, 3);
    }

    [Fact]
    public void At_difficulty_1_cards_cost_sun_but_are_ready_after_one_frame()
    {
        f.Start(3, _ => PlayerPrefs.SetFloat("GameDifficult", 1f));
        Card shooter = f.CardOf("CommonShooter");
        Assert.Equal(0f, shooter.coolingTime);
        Assert.False(shooter.coolingState);
        Assert.Equal(100, shooter.sunNeeded);
    }

    [Fact]
    public void In_developer_mode_a_card_shows_its_cost_but_is_free_and_ready()
    {
        f.Start(3, _ => DeveloperMode.开发者模式 = true);
        Card shooter = f.CardOf("CommonShooter");
        Assert.Equal("100", shooter.SunText!.text);
        Assert.Equal(0, shooter.sunNeeded);
        Assert.False(shooter.coolingState);
        // With no sun at all, the planting below can only succeed because sunNeeded is 0, although
        // the label still reads 100.
        f.SetSun(0);
        shooter.click();
        f.ClickCell(0, 0);
        Assert.True(f.Cell(0, 0).havePlanted);
    }

    [Fact]
    public void A_normal_card_cools_down_from_the_level_start_unless_its_plant_is_ready_at_once()
    {
        f.Start(3);
        Card shooter = f.CardOf("CommonShooter");
        Assert.True(shooter.coolingState);
        Assert.False(f.CardOf("SunFlower").coolingState);
        // During the cooldown the lower overlay is scaled to part of its height; both overlays are
        // switched off once the card is ready.
        Assert.InRange(shooter.lowerImageObj!.transform.localScale.y, 0.01f, 0.99f);
        Assert.True(f.Driver.Until(() => !shooter.coolingState, 8f));
        Assert.False(shooter.lowerImageObj.activeSelf);
        Assert.False(shooter.upperImageObj!.activeSelf);
        Assert.True(shooter.myButton!.interactable);
    }

    [Fact]
    public void The_trial_badge_shows_while_the_plants_level_is_not_completed()
    {
        // Completing level 1 clears the badge of CommonShooter only; CherryBomb belongs to a level
        // that is still open.
        f.Start(3, _ => LevelManagerStatic.SetLevelCompleted(1));
        Assert.False(f.CardOf("CommonShooter").Probational!.activeSelf);
        Assert.True(f.CardOf("CherryBomb").Probational!.activeSelf);
        // Cuts the 35 seconds to 3.5, so the card is ready within the 5 seconds allowed below.
        f.CardOf("CherryBomb").SetCoolingMultiplier(0.1f);
        f.SetSun(150);
        Assert.True(f.Driver.Until(() => f.CardOf("CherryBomb").myButton!.interactable, 5f));   // a trial card works normally
    }

    [Fact]
    public void A_one_time_card_is_free_and_gone_after_one_planting()
    {
        f.Start(3);
        GameObject go = Object.Instantiate(Resources.Load<GameObject>(UIManagement.CardTemplatePath)!, f.Manager.uiManagement!.GetComponent<UIManagement>()!.cardGroup!.transform);
        Card card = go.GetComponent<Card>()!;
        // The plant has to be assigned before OneTimeInitialize, which sets the card up as a free
        // one. Its cost label is then blank, not "0".
        card.PlantStruct = PlantStructManager.GetPlantStructByName("CherryBomb");
        card.OneTimeInitialize();
        f.Driver.Frames();
        Assert.Equal("", card.SunText!.text);
        f.SetSun(0);
        card.click();
        f.ClickCell(3, 3);

        Assert.True(f.Cell(3, 3).havePlanted);
        // A destroyed object compares equal to null through the engine's own operator while the C#
        // reference still exists, so Assert.Null would not do here.
        Assert.True(card == null);
        Assert.Equal(0, f.Sun.GetSunNum());
    }
}
