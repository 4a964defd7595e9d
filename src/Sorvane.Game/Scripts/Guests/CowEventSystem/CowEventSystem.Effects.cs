/*
 * Carries out what an event does once its line has been spoken. The runner calls these operations
 * after the bubble is hidden, and the event counts as running until CompleteCurrentEvent is
 * reached. Sound and favorability changes finish within the call; the bungee, fertilizer and
 * difficulty operations walk first and so go on as coroutines on the cow. Their walks share one
 * pattern: stop, call MoveTo with a callback that sets a flag, then wait until the flag is set or
 * the cow no longer moves.
 */
using System.Collections;

namespace Sorvane.Game;

/// <summary>The effect operations an event's start actions call; each ends by completing the event.</summary>
public partial class CowEventSystem
{
    public const int increasePlantFavorability = 10;
    const int SoundVoices = 4, ReducePicks = 3, IncreasePicks = 4;
    const float BungeePlacePause = 0.5f;
    public const float DifficultyRaisedTo = 3f;

    public AudioClip?[] badAudioClips = Array.Empty<AudioClip?>();
    /// <summary>
    /// Negative because it is passed to IncreaseFavorability: three picks of -5 ask for -15 in all.
    /// </summary>
    public int reducePlantFavorability = -5;
    public int bungeeTargetCount = 4;
    public Sprite? takeBungeeTarget;
    public int increaseZombieFavorabilityCount = 1;
    public Sprite? takeFertilizer;
    /// <summary>
    /// Outside the default wander area (x -4.6 against a minimum of -3.12), so an event triggered
    /// while the cow still stands here has to wait for the walk back.
    /// </summary>
    public Vector2 fertilizerPosition = new(-4.6f, 1.512f);
    /// <summary>
    /// Whole seconds; a fraction in the data file is rounded half to even, so 2.5 gives 2 and 3.5
    /// gives 4.
    /// </summary>
    public int restoreTime = 20;
    public Vector2 difficultyDisplayPosition = new(-2.8f, -2.224f);
    public int increaseAllPlantFavorability = 5;

    public void OnPlaySound()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio != null && badAudioClips.Length > 0)
            for (int i = 0; i < SoundVoices; i++) audio.PlaySoundEffect(badAudioClips[Random.Range(0, badAudioClips.Length)], false);
        else if (badAudioClips.Length == 0) Debug.LogWarning("badAudioClips 为空，无法播放音效");
        CompleteCurrentEvent();
    }

    public void OnReducePlantFavorability()
    {
        ChangeRandomPlants(ReducePicks, reducePlantFavorability);
        CompleteCurrentEvent();
    }

    public void OnIncreasePlantFavorability()
    {
        ChangeRandomPlants(IncreasePicks, increasePlantFavorability);
        CompleteCurrentEvent();
    }

    void ChangeRandomPlants(int times, float change)
    {
        // A null pick uses up its turn, so fewer plants may change than asked for, and nothing
        // here stops one plant from being picked twice.
        for (int i = 0; i < times; i++)
        {
            Plant? plant = PlantManagement.GetRandomPlant();
            if (plant == null) continue;
            plant.IncreaseFavorability(change);
            ShowParticleMove(plant.transform);
        }
    }

    public void OnIncreaseZombieFavorability()
    {
        foreach (Zombie zombie in ZombieManagement.GetRandomZombies(increaseZombieFavorabilityCount))
        {
            if (zombie == null) continue;
            ShowParticleMove(zombie.transform);
            zombie.切换狂暴状态(true);
        }
        CompleteCurrentEvent();
    }

    public void OnSpawnBungeeTargets()
    {
        // Remembered before wandering is switched off, so that wander moves don't compete with the
        // placing walks. Both ways out restore it before completing, because CompleteCurrentEvent
        // restarts the wander loop only if enableWandering is set.
        bool wandering = enableWandering;
        SetWanderingEnabled(false);
        PlantingManagement? field = PlantingManagement.instance;
        List<PlantGrid> cells = field != null ? field.FindGridsWithoutBungeeTarget(bungeeTargetCount, true, null) : new List<PlantGrid>();
        if (cells.Count == 0)
        {
            Debug.LogWarning("没有找到可用的空格子来放置飞贼标记");
            SetWanderingEnabled(wandering);
            CompleteCurrentEvent();
            return;
        }
        StartCoroutine(PlaceBungeeTargets(cells, wandering));
    }

    IEnumerator PlaceBungeeTargets(List<PlantGrid> cells, bool wandering)
    {
        ShowTakeItem(takeBungeeTarget);
        foreach (PlantGrid cell in cells)
        {
            if (cell == null) continue;
            StopMovement(true);
            bool arrived = false;
            MoveTo(cell.transform.position, () => arrived = true);
            while (!arrived && IsMoving) yield return null;
            // The cell is tested again because it may have been destroyed during the walk; a walk
            // that was refused or given up places no marker.
            if (cell != null && arrived) cell.SpawnBungeeTarget();
            yield return new WaitForSeconds(BungeePlacePause);
        }
        ShowTakeItem(null);
        SetWanderingEnabled(wandering);
        CompleteCurrentEvent();
    }

    public void OnFertilizerBeTaken() => StartCoroutine(TakeFertilizer());

    IEnumerator TakeFertilizer()
    {
        yield return WalkTo(fertilizerPosition);
        Fertilizer? tool = FertilizerTool();
        if (tool != null) tool.GetStolen();
        ShowTakeItem(takeFertilizer);
        // Completed before the wait, so other events can run while the fertilizer stays taken;
        // with the defaults, the 10 second timer comes round within the 20 seconds.
        CompleteCurrentEvent();
        yield return new WaitForSeconds(restoreTime);
        CancelTakeFertilizer();
    }

    public void CancelTakeFertilizer()
    {
        ShowTakeItem(null);
        Fertilizer? tool = FertilizerTool();
        if (tool != null) tool.RestoreFertilizer();
    }

    static Fertilizer? FertilizerTool()
    {
        GameManagement? manager = GameManagement.instance;
        return manager != null && manager.Fertilizer != null ? manager.Fertilizer.GetComponent<Fertilizer>() : null;
    }

    public void OnChangeDifficulty() => StartCoroutine(ChangeDifficulty());

    IEnumerator ChangeDifficulty()
    {
        yield return WalkTo(difficultyDisplayPosition);
        GameManagement? manager = GameManagement.instance;
        if (manager != null && manager.loginUIManagement != null) manager.loginUIManagement.ChangeDifficultyForLevel(DifficultyRaisedTo);
        else GameManagement.SetLevelDifficulty(DifficultyRaisedTo);
        CompleteCurrentEvent();
    }

    /// <summary>Abandons any walk and walks to <paramref name="point"/> (z 0); ends on arrival or when the walk is given up.</summary>
    IEnumerator WalkTo(Vector2 point)
    {
        StopMovement(true);
        bool arrived = false;
        MoveTo(new Vector3(point.x, point.y, 0f), () => arrived = true);
        while (!arrived && IsMoving) yield return null;
    }

    public void OnIncreaseAllPlantFavorability()
    {
        // Loops over a copy, so a plant list that changes during the loop cannot break the
        // enumeration.
        foreach (Plant plant in PlantManagement.场上植物.ToArray())
        {
            if (plant == null) continue;
            plant.IncreaseFavorability(increaseAllPlantFavorability);
            ShowParticleMove(plant.transform);
        }
        // Must come before the follow-up: StartEvent ignores a new event while one is running.
        CompleteCurrentEvent();
        TriggerSpecialEvent(ClickedTooMuchEventName, true);
    }

    /// <summary>Sends a pooled trail from the cow to <paramref name="target"/>.</summary>
    public void ShowParticleMove(Transform? target)
    {
        if (target == null) return;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        GameObject? trail = pool != null ? pool.GetFromPool(PoolType.ParticleMove) : null;
        if (trail == null) return;
        trail.transform.position = transform.position + TrailStart;
        ParticleMove? move = trail.GetComponent<ParticleMove>();
        if (move != null) move.SetTarget(target);
    }

    static readonly Vector3 TrailStart = new(0f, 0.9f, 0f);
}
