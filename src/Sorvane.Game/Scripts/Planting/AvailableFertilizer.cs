namespace Sorvane.Game;

/// <summary>The pooled fertilizer that lands on a cell; its animation calls <see cref="FertilizerSound"/> and <see cref="Use"/>.</summary>
public class AvailableFertilizer : MonoBehaviour
{
    /// <summary>The state of the bag's animation, whose events feed the plant.</summary>
    public const string AnimationState = "Fertilizer";

    public PlantGrid? usePlantGrid;

    /// <summary>A bag taken from the pool again plays from its start; otherwise it would stay at its end and never feed.</summary>
    public override void OnEnable()
    {
        Animator? animator = GetComponent<Animator>();
        if (animator != null) animator.Play(AnimationState, 0, 0f);
    }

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
