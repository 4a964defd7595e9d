namespace Sorvane.Game;

/// <summary>
/// Still, animated figures of plants and zombies for a display stage: the template's picture and
/// animator without its behaviour, so nothing on the stage ever acts, registers on the field or
/// takes a hit. The stage holds one figure; a new one replaces the old.
/// </summary>
public static class StageFigures
{
    public const string PlantScriptRemoved = "删除了植物上的 Plant 脚本";
    public const string ZombieScriptRemoved = "删除了僵尸上的 Zombie 脚本";

    /// <summary>Removes every figure from the stage, naming each in the log.</summary>
    public static void Clear(Transform stage)
    {
        foreach (Transform child in stage)
        {
            Debug.Log("删除子物体: " + child.name);
            Object.Destroy(child.gameObject);
        }
    }

    /// <summary>The plant drawn as on a lawn row 0 without a cell, without its detection region and behaviour.</summary>
    public static GameObject Plant(GameObject template, Transform stage, float scale = 1f)
    {
        GameObject figure = StillCopy.Make(template, stage, Vector3.zero, strip: copy =>
        {
            Plant? plant = copy.GetComponent<Plant>();
            if (plant == null) return;
            plant.initialize(null, "Plant-0", 1);
            if (plant.detectZombieRegion != null)
            {
                GameObject region = plant.detectZombieRegion.gameObject;
                Object.DestroyImmediate(region == copy ? plant.detectZombieRegion : region);
            }
            Object.DestroyImmediate(plant);
            Debug.Log(PlantScriptRemoved);
        });
        return Finish(figure, template, scale);
    }

    /// <summary>The zombie standing idle in its full outfit, without its behaviour and out of reach of the pointer and the physics.</summary>
    public static GameObject Zombie(GameObject template, Transform stage, float scale = 1f)
    {
        GameObject figure = StillCopy.Make(template, stage, Vector3.zero, strip: copy =>
        {
            foreach (Collider2D box in copy.GetComponentsInChildren<Collider2D>(true)) box.enabled = false;
            Zombie? zombie = copy.GetComponent<Zombie>();
            if (zombie == null) return;
            zombie.DressAsFigure();
            Object.DestroyImmediate(zombie);
            Debug.Log(ZombieScriptRemoved);
        });
        figure.GetComponent<Animator>()?.SetBool("Idle", true);
        return Finish(figure, template, scale);
    }

    static GameObject Finish(GameObject figure, GameObject template, float scale)
    {
        figure.name = template.name;
        if (!float.IsFinite(scale) || scale <= 0f) return figure;
        Vector3 size = figure.transform.localScale;
        figure.transform.localScale = new Vector3(size.x * scale, size.y * scale, size.z);
        return figure;
    }
}
