namespace Bichopolis.Engine;

/// <summary>
/// Activation and destruction of objects and components: when Awake, OnEnable, OnDisable and OnDestroy run,
/// batches that defer hooks until a whole scene or clone exists, and the end-of-frame destroy queue.
/// </summary>
internal sealed class Lifecycle(EngineContext context)
{
    private readonly List<Component> batched = [];
    private readonly List<Object> destroyQueue = [];
    private int batchDepth;
    private int templateScopeDepth;

    /// <summary>Objects created now become templates (see <see cref="Templates.Build"/>).</summary>
    public bool InTemplateScope => templateScopeDepth > 0;

    public void EnterTemplateScope() => templateScopeDepth++;

    public void ExitTemplateScope() => templateScopeDepth--;

    /// <summary>Defers Awake/OnEnable of everything created until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        // Hooks may add components; those arrive after the batch closed and are handled directly.
        var pending = batched.ToArray();
        batched.Clear();
        foreach (var component in pending)
        {
            Activate(component);
        }
    }

    public void ComponentAdded(Component component)
    {
        if (component.gameObject.activeInHierarchy && !component.gameObject.IsTemplate)
        {
            Reachable(component);
        }
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="gameObject"/> and runs the hooks that follow.</summary>
    public void RefreshHierarchy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        var parentActive = gameObject.transform.parent?.gameObject.ActiveInHierarchyValue ?? true;
        var active = gameObject.activeSelf && parentActive;
        if (active == gameObject.ActiveInHierarchyValue)
        {
            return;
        }
        gameObject.ActiveInHierarchyValue = active;
        // Over lent copies: the hooks may add components or children. Objects are switched on and off in play.
        var components = SpareLists<Component>.CopyOf(gameObject.ComponentList);
        try
        {
            foreach (var component in components)
            {
                if (active)
                {
                    Reachable(component);
                }
                else
                {
                    component.RefreshEngineState();
                    if (component is Behaviour behaviour)
                    {
                        context.Scheduler.StopAllCoroutines(behaviour);
                    }
                }
            }
        }
        finally
        {
            SpareLists<Component>.GiveBack(components);
        }
        var children = SpareLists<Transform>.CopyOf(gameObject.transform.Children);
        try
        {
            foreach (var child in children)
            {
                RefreshHierarchy(child.gameObject);
            }
        }
        finally
        {
            SpareLists<Transform>.GiveBack(children);
        }
    }

    public void QueueDestroy(Object obj)
    {
        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    /// <summary>The end-of-frame removal; objects destroyed by OnDestroy hooks go in the same flush.</summary>
    public void FlushDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            destroyQueue[i].DestroyNow();
        }
        destroyQueue.Clear();
    }

    public void DestroyGameObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.DestroyStarted)
        {
            return;
        }
        // Lent lists: things made and thrown away in play (a thrown crumb, a sound's carrier) are destroyed often.
        var doomed = SpareLists<GameObject>.Take();
        try
        {
            Collect(gameObject.transform, doomed);
            foreach (var go in doomed)
            {
                go.DestroyStarted = true;
            }
            // OnDisable for everything first, then OnDestroy, parents before children.
            foreach (var go in doomed)
            {
                var components = SpareLists<Component>.CopyOf(go.ComponentList);
                foreach (var component in components)
                {
                    component.Destroying = true;
                    component.RefreshEngineState();
                }
                SpareLists<Component>.GiveBack(components);
            }
            foreach (var go in doomed)
            {
                var components = SpareLists<Component>.CopyOf(go.ComponentList);
                foreach (var component in components)
                {
                    FinishComponent(component);
                }
                SpareLists<Component>.GiveBack(components);
            }
            gameObject.transform.DetachForDestroy();
            foreach (var go in doomed)
            {
                go.ActiveInHierarchyValue = false;
                go.MarkDestroyed();
            }
        }
        finally
        {
            SpareLists<GameObject>.GiveBack(doomed);
        }
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || component.Destroying)
        {
            return;
        }
        if (component is Transform)
        {
            Debug.LogError($"Cannot destroy the Transform of '{component.name}': destroy the object instead.");
            return;
        }
        component.Destroying = true;
        component.RefreshEngineState();
        FinishComponent(component);
        component.gameObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            context.Scheduler.Forget(behaviour);
            if (behaviour.IsAwake)
            {
                behaviour.RunOnDestroy();
            }
        }
        component.OnEngineDestroy();
        component.MarkDestroyed();
    }

    private void Reachable(Component component)
    {
        if (batchDepth > 0)
        {
            batched.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    private static void Activate(Component component)
    {
        var gameObject = component.gameObject;
        if (component.IsDestroyed || gameObject.IsTemplate || !gameObject.activeInHierarchy)
        {
            return;
        }
        if (!component.IsAwake)
        {
            component.Awaken();
        }
        component.RefreshEngineState();
    }

    private static void Collect(Transform transform, List<GameObject> into)
    {
        into.Add(transform.gameObject);
        foreach (var child in transform.Children)
        {
            Collect(child, into);
        }
    }
}
