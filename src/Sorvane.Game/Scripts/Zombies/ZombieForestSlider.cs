namespace Sorvane.Game;

/// <summary>The zombies' favour meter of a forest level, with its bad leaves; a run down to 0 fills it again.</summary>
public class ZombieForestSlider : ForestMeter
{
    public GameObject? badLeafs, badLeafsSign;

    protected override int ZeroValue => maxValue;

    public void IncreaseSliderValueSmooth(int increment)
    {
        if (!gameObject.activeInHierarchy) return;
        SetSliderValueSmooth(CurrentValue + increment);
    }

    /// <summary>The decrease grows with the difficulty: difficulty × (n / 2), the halving in whole numbers.</summary>
    public void DecreaseSliderValueSmooth(int decrement)
    {
        if (!gameObject.activeInHierarchy) return;
        SetSliderValueSmooth(CurrentValue - (int)(GameManagement.GameDifficult * (decrement / 2)));
    }

    public void zombieBuff() { }
}
