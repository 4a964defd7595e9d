using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// The effects an event's start actions call: pranks and favours on plants, zombies, the lawn's
/// cells, the fertilizer and the level's difficulty, each shown by a trail or a walk and each ending
/// by completing the event. The effects' amounts and positions are the behaviour's template fields.
/// </summary>
internal sealed class CowEffects : BehaviourPart<CowEventSystem>
{
    const int SoundVoices = 4, ReducePicks = 3, IncreasePicks = 4;
    const float BungeePlacePause = 0.5f;
    static readonly Vector3 TrailStart = new(0f, 0.9f, 0f);

    public CowEffects(CowEventSystem owner) : base(owner) { }

    public void PlaySound()
    {
        AudioClip?[] clips = Owner.badAudioClips;
        AudioManager? audio = AudioManager.Instance;
        if (audio != null && clips.Length > 0)
            for (int i = 0; i < SoundVoices; i++) audio.PlaySoundEffect(clips[Random.Range(0, clips.Length)], false);
        else if (clips.Length == 0) Debug.LogWarning("badAudioClips 为空，无法播放音效");
        Owner.Events.CompleteCurrentEvent();
    }

    public void ReducePlantFavorability()
    {
        ChangeRandomPlants(ReducePicks, Owner.reducePlantFavorability);
        Owner.Events.CompleteCurrentEvent();
    }

    public void IncreasePlantFavorability()
    {
        ChangeRandomPlants(IncreasePicks, CowEventSystem.increasePlantFavorability);
        Owner.Events.CompleteCurrentEvent();
    }

    /// <summary>Picks a random plant <paramref name="times"/> times (the same one may come twice).</summary>
    void ChangeRandomPlants(int times, float change)
    {
        for (int i = 0; i < times; i++)
        {
            Plant? plant = PlantManagement.GetRandomPlant();
            if (plant == null) continue;
            plant.IncreaseFavorability(change);
            ShowTrail(plant.transform);
        }
    }

    public void IncreaseZombieFavorability()
    {
        foreach (Zombie zombie in ZombieManagement.GetRandomZombies(Owner.increaseZombieFavorabilityCount))
        {
            if (zombie == null) continue;
            ShowTrail(zombie.transform);
            zombie.切换狂暴状态(true);
        }
        Owner.Events.CompleteCurrentEvent();
    }

    public void IncreaseAllPlantFavorability()
    {
        foreach (Plant plant in PlantManagement.场上植物.ToArray())
        {
            if (plant == null) continue;
            plant.IncreaseFavorability(Owner.increaseAllPlantFavorability);
            ShowTrail(plant.transform);
        }
        Owner.Events.CompleteCurrentEvent();
        Owner.Special.Trigger(CowEventSystem.ClickedTooMuchEventName, true);
    }

    /// <summary>Wandering is off while she walks from cell to cell, and back as it was when she is done.</summary>
    public void SpawnBungeeTargets()
    {
        bool wandering = Owner.enableWandering;
        Owner.Wander.SetWanderingEnabled(false);
        PlantingManagement? field = PlantingManagement.instance;
        List<PlantGrid> cells = field != null ? field.FindGridsWithoutBungeeTarget(Owner.bungeeTargetCount, true, null) : new List<PlantGrid>();
        if (cells.Count == 0)
        {
            Debug.LogWarning("没有找到可用的空格子来放置飞贼标记");
            Owner.Wander.SetWanderingEnabled(wandering);
            Owner.Events.CompleteCurrentEvent();
            return;
        }
        Owner.StartCoroutine(PlaceBungeeTargets(cells, wandering));
    }

    IEnumerator PlaceBungeeTargets(List<PlantGrid> cells, bool wandering)
    {
        Owner.ShowTakeItem(Owner.takeBungeeTarget);
        foreach (PlantGrid cell in cells)
        {
            if (cell == null) continue;
            bool arrived = false;
            yield return WalkTo(cell.transform.position, () => arrived = true);
            if (cell != null && arrived) cell.SpawnBungeeTarget();
            yield return new WaitForSeconds(BungeePlacePause);
        }
        Owner.ShowTakeItem(null);
        Owner.Wander.SetWanderingEnabled(wandering);
        Owner.Events.CompleteCurrentEvent();
    }

    public void TakeFertilizer() => Owner.StartCoroutine(StealFertilizer());

    /// <summary>The event completes once she holds it; the tool comes back after the restore time.</summary>
    IEnumerator StealFertilizer()
    {
        yield return WalkTo(Point(Owner.fertilizerPosition), null);
        Fertilizer? tool = FertilizerTool();
        if (tool != null) tool.GetStolen();
        Owner.ShowTakeItem(Owner.takeFertilizer);
        Owner.Events.CompleteCurrentEvent();
        yield return new WaitForSeconds(Owner.restoreTime);
        ReturnFertilizer();
    }

    public void ReturnFertilizer()
    {
        Owner.ShowTakeItem(null);
        Fertilizer? tool = FertilizerTool();
        if (tool != null) tool.RestoreFertilizer();
    }

    static Fertilizer? FertilizerTool()
    {
        GameManagement? manager = GameManagement.instance;
        return manager != null && manager.Fertilizer != null ? manager.Fertilizer.GetComponent<Fertilizer>() : null;
    }

    public void ChangeDifficulty() => Owner.StartCoroutine(RaiseDifficulty());

    /// <summary>For her level only: through the settings panel when the scene has one, else the level's own value.</summary>
    IEnumerator RaiseDifficulty()
    {
        yield return WalkTo(Point(Owner.difficultyDisplayPosition), null);
        GameManagement? manager = GameManagement.instance;
        if (manager != null && manager.loginUIManagement != null) manager.loginUIManagement.ChangeDifficultyForLevel(CowEventSystem.DifficultyRaisedTo);
        else GameManagement.SetLevelDifficulty(CowEventSystem.DifficultyRaisedTo);
        Owner.Events.CompleteCurrentEvent();
    }

    static Vector3 Point(Vector2 point) => new(point.x, point.y, 0f);

    /// <summary>Abandons any walk and walks to <paramref name="point"/>; ends on arrival (<paramref name="onArrival"/> is called) or when the walk is given up.</summary>
    IEnumerator WalkTo(Vector3 point, Action? onArrival)
    {
        Owner.Walk.Stop(true);
        bool arrived = false;
        Owner.Walk.MoveTo(point, () =>
        {
            arrived = true;
            onArrival?.Invoke();
        }, false);
        while (!arrived && Owner.IsMoving) yield return null;
    }

    /// <summary>Sends a pooled trail from the cow to <paramref name="target"/>.</summary>
    public void ShowTrail(Transform? target)
    {
        if (target == null) return;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        GameObject? trail = pool != null ? pool.GetFromPool(PoolType.ParticleMove) : null;
        if (trail == null) return;
        trail.transform.position = Owner.transform.position + TrailStart;
        ParticleMove? move = trail.GetComponent<ParticleMove>();
        if (move != null) move.SetTarget(target);
    }
}
