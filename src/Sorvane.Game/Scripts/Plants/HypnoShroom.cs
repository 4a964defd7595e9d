/*
 * Reacts through the hook that beAttacked runs after each hit, even one its armour absorbed fully.
 */
namespace Sorvane.Game;

/// <summary>The zombie that bites it changes sides, and the mushroom is used up.</summary>
public class HypnoShroom : Shroom
{
    public const string MindControlPath = "Prefabs/Effects/MindControl/MindControl";

    public override void beAttackedMoment(int hurt, string? reason, GameObject? zombieObject)
    {
        Zombie? biter = zombieObject != null ? zombieObject.GetComponent<Zombie>() : null;
        // Damage that names no zombie, such as a fire line's, converts nobody and does not use the
        // mushroom up here.
        if (biter == null) return;
        Sfx.Play(SoundId.Hypnotised);
        GameObject? effect = Resources.Load<GameObject>(MindControlPath);
        if (effect != null) Object.Instantiate(effect, biter.transform.position, Quaternion.identity);
        biter.切换魅惑状态();
        if (canDie) HandleDeath(null, null);
    }
}
