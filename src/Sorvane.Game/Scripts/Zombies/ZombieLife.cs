namespace Sorvane.Game;

/// <summary>
/// Whether a zombie still lives, has begun its dying drain, and has begun to fade out. Each step
/// happens once; the operations of <see cref="Zombie"/> ask this part before they act.
/// </summary>
internal sealed class ZombieLife : BehaviourPart<Zombie>
{
    public bool alive = true;
    public bool dying;
    public bool hasFaded;

    public ZombieLife(Zombie owner) : base(owner) { }

    /// <summary>Ends the life; false when it had ended already.</summary>
    public bool End()
    {
        if (!alive) return false;
        alive = false;
        return true;
    }

    /// <summary>Starts the dying drain; false when it had started already.</summary>
    public bool BeginDying()
    {
        if (dying) return false;
        dying = true;
        return true;
    }

    /// <summary>A mower takes the zombie: dead and done at once.</summary>
    public void Mow()
    {
        alive = false;
        dying = true;
    }

    /// <summary>Starts the fade-out; false when it had started already.</summary>
    public bool BeginFade()
    {
        if (hasFaded) return false;
        hasFaded = true;
        return true;
    }
}
