using Sorvane.Engine;
using Random = Sorvane.Engine.Random;

namespace Sorvane.Bench;

/// <summary>
/// Zombies (0.5 × 1 boxes) walking left slowly in five rows across x −5…6 and small round
/// projectiles flying right fast, coming back in at the left once past the right edge. With
/// <c>shotsReturnOnHit</c> a projectile that meets a zombie goes back behind the left edge at once
/// (spread over a lane's length, as shots fired at different times are), as a pooled shot does on
/// its hit, so only fresh hits and crowding make pairs.
/// </summary>
public sealed class LaneCrowd
{
    public const float LeftEdge = -6f;
    public const float RightEdge = 7f;
    const int Rows = 5;
    const float RowSpacing = 1.2f;

    readonly Transform[] zombies;
    readonly float[] zombieX;
    readonly float[] zombieY;
    readonly Transform[] projectiles;
    readonly float[] projectileX;
    readonly float[] projectileY;
    readonly float[] projectileSpeed;

    public LaneCrowd(int zombieCount, int projectileCount, Tally tally, bool shotsReturnOnHit = false)
    {
        Colliders = new List<Collider2D>(zombieCount + projectileCount);
        zombies = new Transform[zombieCount];
        zombieX = new float[zombieCount];
        zombieY = new float[zombieCount];
        int perRow = Math.Max(1, zombieCount / Rows);
        for (int i = 0; i < zombieCount; i++)
        {
            var go = new GameObject($"Zombie{i}");
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.5f, 1f);
            go.AddComponent<EnterCounter>().Tally = tally;
            zombieX[i] = -5f + 11f * (i % perRow) / perRow + Random.Range(-0.05f, 0.05f);
            zombieY[i] = RowY(i % Rows);
            go.transform.localPosition = new Vector3(zombieX[i], zombieY[i], 0f);
            zombies[i] = go.transform;
            Colliders.Add(box);
        }
        projectiles = new Transform[projectileCount];
        projectileX = new float[projectileCount];
        projectileY = new float[projectileCount];
        projectileSpeed = new float[projectileCount];
        for (int i = 0; i < projectileCount; i++)
        {
            var go = new GameObject($"Pea{i}");
            go.AddComponent<CircleCollider2D>().radius = 0.1f;
            if (shotsReturnOnHit)
            {
                var shot = go.AddComponent<ReturningShot>();
                shot.Crowd = this;
                shot.Index = i;
            }
            projectileX[i] = Random.Range(LeftEdge, RightEdge);
            projectileY[i] = RowY(Random.Range(0, Rows)) + Random.Range(-0.3f, 0.3f);
            projectileSpeed[i] = Random.Range(4f, 8f);
            go.transform.localPosition = new Vector3(projectileX[i], projectileY[i], 0f);
            projectiles[i] = go.transform;
            Colliders.Add(go.GetComponent<Collider2D>()!);
        }
    }

    /// <summary>Every collider, zombies first.</summary>
    public List<Collider2D> Colliders { get; }

    static float RowY(int row) => (row - (Rows - 1) * 0.5f) * RowSpacing;

    /// <summary>Sends projectile <paramref name="index"/> back behind the left edge.</summary>
    public void Return(int index)
    {
        float x = LeftEdge - Random.Range(0f, RightEdge - LeftEdge);
        projectileX[index] = x;
        projectiles[index].localPosition = new Vector3(x, projectileY[index], 0f);
    }

    public void Move(float dt)
    {
        for (int i = 0; i < zombies.Length; i++)
        {
            float x = zombieX[i] - 0.25f * dt;
            if (x < LeftEdge) x += RightEdge - LeftEdge;
            zombieX[i] = x;
            zombies[i].localPosition = new Vector3(x, zombieY[i], 0f);
        }
        for (int i = 0; i < projectiles.Length; i++)
        {
            float x = projectileX[i] + projectileSpeed[i] * dt;
            if (x > RightEdge) x = LeftEdge;
            projectileX[i] = x;
            projectiles[i].localPosition = new Vector3(x, projectileY[i], 0f);
        }
    }
}
