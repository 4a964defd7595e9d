namespace Sorvane.Game;

/// <summary>
/// Parks one mower on the patio at the foot of every row of the level, and puts up the lines past the
/// lawn where mowers and projectiles leave. Runs once, as soon as the level record exists.
/// </summary>
public class LawnMowerSetup : MonoBehaviour
{
    public GameObject? lawnMower;
    public GameObject? lawnMowerDisappearLine;
    public GameObject? bulletDisappearLine;
    public float mowerX = -4.7f;
    public float rightLineX = 6.6f;
    public float leftLineX = -5.9f;
    public readonly List<LawnMower> mowers = new();
    bool placed;

    public override void Update()
    {
        if (placed || GameManagement.levelData is not { } level) return;
        placed = true;
        for (int row = 0; row < level.zombieInitPosY.Count; row++)
        {
            if (lawnMower == null) break;
            GameObject mower = Object.Instantiate(lawnMower, new Vector3(mowerX, level.zombieInitPosY[row], 0f), Quaternion.identity, transform);
            if (mower.GetComponent<LawnMower>() is not { } script) continue;
            script.row = row;
            SortingGroup? group = mower.GetComponent<SortingGroup>();
            if (group != null) group.sortingLayerName = "EnvironmentThings-" + row;
            mowers.Add(script);
        }
        Line(lawnMowerDisappearLine, rightLineX);
        Line(bulletDisappearLine, rightLineX);
        Line(bulletDisappearLine, leftLineX);
    }

    void Line(GameObject? template, float x)
    {
        if (template != null) Object.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.identity, transform);
    }
}
