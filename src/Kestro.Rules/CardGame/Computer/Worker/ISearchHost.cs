namespace Kestro.CardGame.Computer.Worker;

/// <summary>The scene component in which a search lives. It runs the search's routines a step a frame, on the main thread.</summary>
public interface ISearchHost
{
    /// <summary>A routine that yields null to wait a frame. The answer is what <see cref="StopRoutine"/> takes.</summary>
    object StartRoutine(IEnumerator routine);

    void StopRoutine(object? routine);
}

/// <summary>A search that a scene component hosts, and which ends with it.</summary>
public interface IHostedSearch
{
    void Attach(ISearchHost host);

    /// <summary>The host has left the scene for good.</summary>
    void OnHostDestroyed();
}
