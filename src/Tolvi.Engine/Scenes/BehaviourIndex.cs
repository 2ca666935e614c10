namespace Tolvi.Engine.Scenes;

/// <summary>Every attached behaviour of one kind (a class or an interface), in the order they were attached.</summary>
internal sealed class BehaviourIndex<T> : IBehaviourIndex
    where T : class
{
    private static readonly Predicate<T> Destroyed = static item => item is Behaviour { IsDestroyed: true };

    private readonly List<T> items = [];

    public BehaviourIndex(IReadOnlyList<Behaviour> attached)
    {
        for (var i = 0; i < attached.Count; i++)
        {
            if (!attached[i].IsDestroyed)
            {
                Offer(attached[i]);
            }
        }
    }

    public IReadOnlyList<T> Items => items;

    public void Offer(Behaviour behaviour)
    {
        if (behaviour is T item)
        {
            items.Add(item);
        }
    }

    public void RemoveDestroyed() => items.RemoveAll(Destroyed);
}
