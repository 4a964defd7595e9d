/*
 * Takes an explosion from the general pool and sets its place and row while it is already active,
 * which works because Boom waits for the end of the frame.
 */
namespace Sorvane.Game;

/// <summary>Effects plants release from the general pool.</summary>
public static class ArsenalEffects
{
    public static Boom? ReleaseExplosion(PoolType kind, Vector3 position, int row)
    {
        GameObject? blast = DynamicObjectPoolManager.Instance?.GetFromPool(kind);
        if (blast == null) return null;
        blast.transform.position = position;
        blast.transform.rotation = Quaternion.identity;
        blast.SetActive(true);
        Boom? boom = blast.GetComponent<Boom>();
        if (boom != null) boom.row = row;
        return boom;
    }
}
