namespace Kestro.UI.Graphs;

/// <summary>Tells the graph on its object that the object has started. It goes on after the graph.</summary>
public class FSMEventGeneratorComponentStart : Component
{
    public const string COMPONENT_START = "COMPONENT_START";

    protected override void OnStarted() => Owner.Get<StateGraph>()?.Send(COMPONENT_START);
}

/// <summary>Lets a clip tell a graph that it has ended.</summary>
public class FSMAnimationEventTrigger(StateGraph graph) : Component
{
    public void NotifyAnimationFinished() => graph.Send("ANIMATION_FINISHED");
}

public interface IAnimationFinishedHandler
{
    void AnimationFinished();
}

/// <summary>Tells the components on its animator's object, once a visit, that one of the named states has played through.</summary>
public class AniamtionFinishedGenerator(params string[] states) : Component
{
    bool m_AnimationCompleted;

    Animator Animator => Owner.Require<Animator>();

    protected override void OnCreated()
    {
        Animator.StateEntered += _ => m_AnimationCompleted = false;
        Animator.StateExited += Check;
    }

    protected override void OnUpdate() => Check(Animator.CurrentState);

    void Check(string? state)
    {
        if (m_AnimationCompleted || Animator.NormalizedTime < 1 || !states.Contains(state))
            return;

        m_AnimationCompleted = true;
        Owner.GetAll<IAnimationFinishedHandler>().ForEach(handler => handler.AnimationFinished());
    }
}
