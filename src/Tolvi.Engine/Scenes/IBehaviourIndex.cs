namespace Tolvi.Engine.Scenes;

/// <summary>One of the scene's lists of behaviours of a kind, as the scene keeps it up to date.</summary>
internal interface IBehaviourIndex
{
    /// <summary>Takes a newly attached behaviour when it is of the list's kind.</summary>
    void Offer(Behaviour behaviour);

    void RemoveDestroyed();
}
