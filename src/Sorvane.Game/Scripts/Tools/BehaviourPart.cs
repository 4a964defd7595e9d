namespace Sorvane.Game;

/// <summary>
/// One concern of a behaviour, with the state only it changes. The engine clones a behaviour field by
/// field, so a clone's slot first holds the part of the object it was cloned from; the clone takes
/// its own copy (as the fields themselves would have been copied) the first time it asks.
/// </summary>
internal abstract class BehaviourPart<TOwner> where TOwner : MonoBehaviour
{
    protected BehaviourPart(TOwner owner) => Owner = owner;

    protected TOwner Owner { get; private set; }

    /// <summary>The owner's part in <paramref name="slot"/>, made on first use.</summary>
    public static TPart Of<TPart>(ref TPart? slot, TOwner owner, Func<TOwner, TPart> make) where TPart : BehaviourPart<TOwner>
    {
        if (slot is null) return slot = make(owner);
        if (!ReferenceEquals(slot.Owner, owner))
        {
            slot = (TPart)slot.MemberwiseClone();
            slot.Owner = owner;
        }
        return slot;
    }
}
