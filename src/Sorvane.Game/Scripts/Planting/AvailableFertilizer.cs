namespace Sorvane.Game;

/// <summary>The pooled fertilizer that lands on a cell; its animation calls <see cref="FertilizerSound"/> and <see cref="Use"/>.</summary>
public class AvailableFertilizer : MonoBehaviour
{
    public PlantGrid? usePlantGrid;

    public void FertilizerSound() => AudioManager.Instance?.PlaySoundEffect(SoundId.Fertilizer);

    /// <summary>Feeds the cell's plant, if it still has one, and goes back to the pool.</summary>
    public void Use()
    {
        Plant? plant = usePlantGrid != null && usePlantGrid.havePlanted ? usePlantGrid.nowPlantScript : null;
        if (plant != null) plant.UseFertilizer();
        usePlantGrid = null;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool != null) pool.ReturnToPool(PoolType.Fertilizer, gameObject);
        else gameObject.SetActive(false);
    }
}
