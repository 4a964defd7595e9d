/*
 * Changes a normal card's price and cooldown during play and can put both back. Discounts multiply
 * into discountMultiplier while a cooling rate replaces coolingMultiplier, and both results are
 * worked out from the stored original values, so rounding does not pile up. A price change
 * refreshes the text and the sun check at once; a cooldown change rescales the running timer
 * instead.
 */
namespace Sorvane.Game;

// Discounts (accumulated) and cooling multipliers (not accumulated) of normal cards.
public partial class Card
{
    public const float MinMultiplier = 0.1f;
    public const float MaxCoolingMultiplier = 2f;
    public const int DiscountFlashes = 5;
    public const float DiscountFlashSeconds = 0.1f;

    public void SetDiscount(float discountRate)
    {
        if (cardType != CardType.Normal || float.IsNaN(discountRate)) return;
        // Two discounts of 0.5 give 0.25. The upper bound of 1 lets a rate above 1 undo earlier
        // discounts without passing the original price.
        discountMultiplier = Mathf.Clamp(discountMultiplier * discountRate, MinMultiplier, 1f);
        // Halves round to the even number: 25 sun at 0.5 is 12.5 and becomes 12.
        sunNeeded = (int)Math.Round(originalSunNeeded * (double)discountMultiplier, MidpointRounding.ToEven);
        RefreshSunText();
        updateSunEnough(CurrentSun() >= sunNeeded);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "卡片 {0} 应用打折：{1}%，阳光需求从 {2} 变为 {3}",
            plantName, discountRate * 100f, originalSunNeeded, sunNeeded));
        if (SunText != null && isActiveAndEnabled) StartCoroutine(FlashSunText());
    }

    System.Collections.IEnumerator FlashSunText()
    {
        for (int i = 0; i < DiscountFlashes; i++)
        {
            if (SunText != null) SunText.color = DiscountColor;
            yield return new WaitForSeconds(DiscountFlashSeconds);
            if (SunText != null) SunText.color = PlainColor;
            yield return new WaitForSeconds(DiscountFlashSeconds);
        }
        // The loop ends on the plain colour, so this brings back the discount colour while the
        // multiplier is below 1.
        RefreshSunText();
    }

    public void SetCoolingMultiplier(float coolingRate)
    {
        if (cardType != CardType.Normal || float.IsNaN(coolingRate)) return;
        // The old length is needed for the share already done: 3 of 10 seconds becomes 1.5 of 5.
        float previous = coolingTime;
        coolingMultiplier = Mathf.Clamp(coolingRate, MinMultiplier, MaxCoolingMultiplier);
        coolingTime = coolingMultiplier * originalCoolingTime;
        // The same share of the cooldown stays done under the new length.
        if (coolingState && timer > 0f && previous > 0f) timer = Mathf.Min(timer / previous * coolingTime, coolingTime);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "卡片 {0} 应用冷却调整：{1}%，冷却时间从 {2} 变为 {3}",
            plantName, coolingRate * 100f, originalCoolingTime, coolingTime));
    }

    public float GetDiscountMultiplier() => discountMultiplier;

    public float GetCoolingMultiplier() => coolingMultiplier;

    public void ResetModifications()
    {
        if (cardType != CardType.Normal) return;
        discountMultiplier = 1f;
        coolingMultiplier = 1f;
        sunNeeded = originalSunNeeded;
        coolingTime = originalCoolingTime;
        RefreshSunText();
        updateSunEnough(CurrentSun() >= sunNeeded);
        Debug.Log("卡片 " + plantName + " 重置所有修改");
    }
}
