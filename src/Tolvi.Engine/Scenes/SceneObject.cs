using System.Numerics;

namespace Tolvi.Engine.Scenes;

/// <summary>
/// One object of the scene: a name, a place in the tree, shown or hidden, a rectangle and a scale, and the
/// behaviours attached to it. Hiding an object hides its whole subtree.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool shownSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public RectLayout Layout { get; internal set; } = new();

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Distance of the object in front of its parent along the camera's view; tiles sit at 0.</summary>
    public float LocalDepth { get; set; }

    /// <summary>Whether this object itself is set to be shown (its parents may still hide it).</summary>
    public bool ShownSelf => shownSelf;

    /// <summary>Shown in the scene: this object and every parent are shown, and it was not destroyed.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>The game clock when the object last became shown, so its drawing can come in after it; 0 for one shown from the start.</summary>
    public float ShownAt { get; private set; }

    /// <summary>The rectangle on screen computed by the last layout pass.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The scale from this object's units to screen pixels (its own scale times its parents').</summary>
    public Vector3 WorldScale { get; internal set; } = Vector3.One;

    /// <summary>The depth in front of the tile plane after the parents' depths are added.</summary>
    public float WorldDepth { get; internal set; }

    public void SetShown(bool shown)
    {
        if (shownSelf == shown || IsDestroyed)
        {
            shownSelf = shown;
            return;
        }

        shownSelf = shown;
        RefreshShown();
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public T AddBehaviour<T>()
        where T : Behaviour, new()
    {
        var behaviour = new T();
        AttachBehaviour(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the kind on this object or, depth first, on its descendants.</summary>
    public T? GetBehaviourInSubtree<T>()
        where T : class
    {
        var own = GetBehaviour<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetBehaviourInSubtree<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first, shown or hidden.</summary>
    public SceneObject? FindInSubtree(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindInSubtree(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves the object under a new parent (or to the scene's top level), at the end of its children. Moving it under
    /// one of its own descendants would make a loop in the tree, so that is refused with an exception.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == this || IsDestroyed)
        {
            return;
        }

        for (var above = parent; above != null; above = above.Parent)
        {
            if (above == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot be moved under its own descendant '{parent!.Name}'.");
            }
        }

        DetachFromParent();
        if (parent == null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        Parent = parent;
        RefreshShown();
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Destroys the object and its subtree: gone from every lookup at once, no further calls.</summary>
    public void Destroy() => Scene.Destroy(this);

    /// <summary>Destroys every child (and so every descendant).</summary>
    public void DestroyChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Scene.Destroy(children[i]);
        }
    }

    public override string ToString() => Name;

    internal void AttachBehaviour(Behaviour behaviour, bool createIfShown = true)
    {
        behaviour.Owner = this;
        behaviours.Add(behaviour);
        Scene.Register(behaviour, createIfShown);
    }

    internal void AddChildDirect(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void SetShownSelfDirect(bool shown) => shownSelf = shown;

    internal void DetachFromParent()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        Parent = null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsShown = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].IsDestroyed = true;
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }
    }

    /// <summary>Recomputes whether the subtree is shown and creates behaviours that become shown for the first time.</summary>
    internal void RefreshShown()
    {
        var shown = !IsDestroyed && shownSelf && (Parent == null || Parent.IsShown);
        if (shown && !IsShown)
        {
            ShownAt = Scene.Clock.Time;
        }

        IsShown = shown;
        if (shown && Scene.IsLive)
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                Scene.EnsureCreated(behaviours[i]);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshShown();
        }
    }
}
