/*
 * Drives the per-frame callbacks, first start and delayed destruction of components. Enlist queues
 * a component that has not started and adds it to the list of each callback its type overrides.
 * FixedStep, Update, LateUpdate and EndOfFrame run one list each, which starts whatever is pending
 * before it sends its signal. Doom only queues a part; DestroyDoomed later destroys those that are
 * due.
 */
using System.Reflection;

namespace Kestro.Engine.Tree;

/// <summary>Keeps the components that want per-frame calls, and the things that wait to be destroyed.</summary>
static class Lifecycle
{
    static readonly CallList FixedSteps = new(Signal.FixedStep, "OnFixedStep");
    static readonly CallList Updates = new(Signal.Update, "OnUpdate");
    static readonly CallList LateUpdates = new(Signal.LateUpdate, "OnLateUpdate");
    static readonly CallList FrameEnds = new(Signal.EndOfFrame, "OnEndOfFrame");
    /// <summary>
    /// Must stay below the four lists: static initializers run in textual order, so above them it
    /// would hold nulls.
    /// </summary>
    static readonly CallList[] AllLists = [FixedSteps, Updates, LateUpdates, FrameEnds];
    static readonly Dictionary<Type, CallList[]> ListsByType = [];
    static readonly Queue<Component> Unstarted = [];
    static readonly Queue<(IScenePart Part, double Due)> Doomed = [];

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
            Unstarted.Enqueue(component);
        foreach (var list in ListsFor(component.GetType()))
            list.Add(component);
    }

    public static void StartPending()
    {
        while (Unstarted.TryDequeue(out var component))
            component.Start();
    }

    public static void FixedStep() => FixedSteps.Call();

    public static void Update() => Updates.Call();

    public static void LateUpdate() => LateUpdates.Call();

    public static void EndOfFrame() => FrameEnds.Call();

    public static void Broadcast(Signal signal)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            // The walk is over a snapshot, so an earlier callback may have destroyed a component
            // that is still to come.
            if (component is { IsAlive: true, IsCreated: true })
                component.Send(signal);
        }
    }

    public static void Doom(IScenePart part, float delay) => Doomed.Enqueue((part, Time.Now + delay));

    public static void DestroyDoomed()
    {
        // The count is taken once, so an entry put back for later, or doomed by a destruction in
        // this pass, waits for the next call instead of looping here.
        for (var left = Doomed.Count; left > 0 && Doomed.TryDequeue(out var entry); left--)
        {
            if (entry.Due > Time.Now)
                Doomed.Enqueue(entry);
            else if (entry.Part is SceneObject target)
                target.DestroyNow();
            else
                ((Component)entry.Part).DestroyComponentNow();
        }
    }

    public static void Reset()
    {
        Unstarted.Clear();
        Doomed.Clear();
        foreach (var list in AllLists)
            list.Call();
    }

    static CallList[] ListsFor(Type type)
    {
        if (ListsByType.TryGetValue(type, out var lists))
            return lists;

        var wanted = new List<CallList>();
        foreach (var list in AllLists)
        {
            if (list.IsWantedBy(type))
                wanted.Add(list);
        }

        return ListsByType[type] = [.. wanted];
    }

    /// <summary>The running components that override one callback. Stopped ones drop out during the next pass.</summary>
    sealed class CallList(Signal signal, string callback)
    {
        readonly List<Component> _components = [];
        readonly int _bit = 1 << (int)signal;

        /// <summary>
        /// Reflection yields the most derived override, so an override inherited from a base class
        /// counts too. The callback must exist on Component as a non-public method without
        /// parameters, or the lookup gives null.
        /// </summary>
        public bool IsWantedBy(Type type) =>
            type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
            != typeof(Component);

        public void Add(Component component)
        {
            // The bit outlives a stop until the next pass, so a component stopped and restarted in
            // between is not listed twice.
            if ((component.ListedFor & _bit) != 0)
                return;

            component.ListedFor |= _bit;
            _components.Add(component);
        }

        public void Call()
        {
            StartPending();
            // Components added by a callback land beyond this count and are first called in the
            // next pass.
            var count = _components.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var component = _components[i];
                if (component is { IsRunning: true, IsStarted: true })
                    component.Send(signal);
                // Asked again because the callback may have stopped it. Kept ones slide down over
                // the gaps in order: if B of A, B, C stops, C moves to index 1 and one slot is
                // cut.
                if (component.IsRunning)
                    _components[kept++] = component;
                else
                    component.ListedFor &= ~_bit;
            }

            _components.RemoveRange(kept, count - kept);
        }
    }
}
