namespace Kestro.Platform.Web;

/// <summary>What the game's own server has to tell its player, once, as it starts.</summary>
public static class LocalServer
{
    static Task<bool> _startedAfresh = Task.FromResult(false);
    static bool _isTold;

    /// <summary>The server that is starting now; its news is yet to be told.</summary>
    /// <param name="startedAfresh">Whether it set a damaged database aside and began with an empty one.</param>
    public static void Follow(Task<bool> startedAfresh)
    {
        _startedAfresh = startedAfresh;
        _isTold = false;
    }

    /// <summary>The news is not known yet: the server is starting. One that nothing has needed yet has no news.</summary>
    public static bool IsStarting => !_startedAfresh.IsCompleted && !Http.IsServerIdle;

    /// <summary>True the first time that it is asked after the server began afresh, and never again for that start.</summary>
    public static bool TakeFreshStart()
    {
        if (_isTold || !_startedAfresh.IsCompletedSuccessfully || !_startedAfresh.Outcome())
            return false;
        _isTold = true;
        return true;
    }
}
