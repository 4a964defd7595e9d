namespace Sorvane.Game;

/// <summary>
/// One concern of a behaviour, with the state only it changes. A clone of the behaviour gets a copy
/// of the part made as the clone is made, its fields copied as the behaviour's own would be (lists,
/// sets and queues of its own, references into the cloned object pointed at the copies), so a clone
/// and its template never change each other's state.
/// </summary>
internal abstract class BehaviourPart<TOwner> : IComponentPart where TOwner : MonoBehaviour
{
    protected BehaviourPart(TOwner owner) => Owner = owner;

    protected TOwner Owner { get; private set; }

    /// <summary>The owner's part in <paramref name="slot"/>, made on first use.</summary>
    public static TPart Of<TPart>(ref TPart? slot, TOwner owner, Func<TOwner, TPart> make) where TPart : BehaviourPart<TOwner> =>
        slot ??= make(owner);

    object IComponentPart.CopyFor(Component copy, CloneMap map)
    {
        var part = (BehaviourPart<TOwner>)MemberwiseClone();
        map.CopyFieldsOf(part, copy);
        part.Owner = (TOwner)copy;
        return part;
    }
}
