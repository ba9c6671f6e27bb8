namespace Kestro.Core.Systems;

/// <summary>A part of a running game that can be paused together with the others on its object.</summary>
public abstract class InGameSystem : Component
{
    public void GamePause() => OnGamePause();

    public void GameResume() => OnGameResumed();

    protected virtual void OnStart() { }

    protected virtual void OnAwake() { }

    protected virtual void OnUpdate(float value) { }

    protected virtual void OnGamePause() { }

    protected virtual void OnGameResumed() { }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnStarted() => OnStart();

    protected sealed override void OnUpdate() => OnUpdate(0);
}

/// <summary>Pauses and resumes every <see cref="InGameSystem"/> of its object.</summary>
public class InGameSystems : Component
{
    public void GamePause()
    {
        foreach (var system in Owner.GetAll<InGameSystem>())
            system.GamePause();
    }

    public void GameResume()
    {
        foreach (var system in Owner.GetAll<InGameSystem>())
            system.GameResume();
    }
}
