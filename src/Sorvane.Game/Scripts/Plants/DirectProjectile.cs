namespace Sorvane.Game;

/// <summary>Projectiles made from a template instead of the pool: placed, given a row, shadowed and layered.</summary>
public static class DirectProjectile
{
    public static StraightBullet? Create(GameObject? template, Vector3 position, int row)
    {
        if (template == null) return null;
        GameObject copy = Object.Instantiate(template, position, Quaternion.identity);
        StraightBullet? bullet = copy.GetComponent<StraightBullet>();
        if (bullet == null) return null;
        bullet.row = row;
        bullet.SetShadowPosition();
        bullet.SetSortingLayer();
        return bullet;
    }
}
