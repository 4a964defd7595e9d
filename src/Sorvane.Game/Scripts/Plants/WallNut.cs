namespace Sorvane.Game;

/// <summary>
/// The blocking nut. Every 500 hit points lost it releases a rolling nut unless it is merely content:
/// a friendly one (and heals) when fond, a hostile one when unhappy. Its body cracks by thirds.
/// </summary>
public class WallNut : Plant
{
    public const int MilestoneHP = 500;
    public const string MissingCrackMessage = "Missing components or sprites!";

    public SpriteRenderer? bodySpriteRenderer;
    public List<Sprite> crackedSprites = new();
    public GameObject? WallNutBowling;

    public override void StartInitialization()
    {
        base.StartInitialization();
        EnableHpLossDetection(MilestoneHP);
        OnHpLossMilestone += OnLoseHP;
    }

    public void OnLoseHP(int times)
    {
        if (plantFavorabilityState == PlantFavorabilityState.normal) return;
        CreateBowling();
        if (plantFavorabilityState == PlantFavorabilityState.fullFavorability) recover(Random.Range(100, 501));
    }

    public override void UseFertilizer()
    {
        base.UseFertilizer();
        CreateBowling();
    }

    public void CreateBowling()
    {
        if (WallNutBowling == null) return;
        GameObject nut = Object.Instantiate(WallNutBowling, transform.position, Quaternion.identity);
        WallNutBowling? bowling = nut.GetComponent<WallNutBowling>();
        if (bowling == null) return;
        SortingGroup? group = GetComponent<SortingGroup>();
        bowling.initialize(null, null, group != null ? group.sortingOrder : 0, row);
        bowling.initCamp(plantFavorabilityState == PlantFavorabilityState.noFavorability ? Camp.Zombie : Camp.Plant);
    }

    public override void OnPlantHPAndFavorabilityChange()
    {
        base.OnPlantHPAndFavorabilityChange();
        CheckCrackedSprite();
    }

    public void CheckCrackedSprite()
    {
        // Hit points are set while the plant is created, before the template's pictures matter.
        if (MaxHP <= 0) return;
        if (bodySpriteRenderer == null || crackedSprites.Count < 3)
        {
            Debug.LogError(MissingCrackMessage);
            return;
        }
        float r = (float)HP / MaxHP;
        Sprite picture = r >= 0.6666667f ? crackedSprites[0] : r >= 0.33333334f ? crackedSprites[1] : crackedSprites[2];
        if (bodySpriteRenderer.sprite != picture) bodySpriteRenderer.sprite = picture;
    }
}
