using System.Collections;

namespace Kestro.Platform.Web;

public enum ReachabilityStatus { PendingVerification, Offline, Error, Mismatch, Verified }

/// <summary>Watches whether the game's own server answers. The internet at large is never asked.</summary>
public sealed class Reachability : Component
{
    const string ExpectedAnswer = "kestro";
    const float SecondsBetweenProbes = 10;
    const float SecondsBetweenRetries = 3;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    static Reachability() => GameLoop.Resetting += () => Status = ReachabilityStatus.PendingVerification;

    public static event Action<ReachabilityStatus>? StatusChanged;

    public static ReachabilityStatus Status { get; private set; }

    /// <summary>True until a probe has gone unanswered.</summary>
    public static bool IsReachable => Status != ReachabilityStatus.Offline;

    protected override void OnStarted() => StartRoutine(Watch());

    protected override void OnDestroyed() => Status = ReachabilityStatus.PendingVerification;

    static IEnumerator Watch()
    {
        // A probe would start the game's own server for nothing; until something needs it, it counts as there.
        // A server that is there, or none at all, is probed at once, as before anything can have asked whether it is reached.
        if (Http.IsServerIdle)
            yield return Wait.Until(() => !Http.IsServerIdle);
        while (true)
        {
            var probe = Http.Send(new HttpCall(Http.ProbeUrl) { Timeout = Patience });
            yield return Wait.Until(() => probe.IsCompleted);
            Report(StatusOf(probe.Outcome()));
            yield return Wait.RealSeconds(Status == ReachabilityStatus.Verified ? SecondsBetweenProbes : SecondsBetweenRetries);
        }
    }

    static ReachabilityStatus StatusOf(HttpReply? reply) => reply switch
    {
        null => ReachabilityStatus.Offline,
        { IsSuccess: false } => ReachabilityStatus.Error,
        { Text: ExpectedAnswer } => ReachabilityStatus.Verified,
        _ => ReachabilityStatus.Mismatch,
    };

    static void Report(ReachabilityStatus status)
    {
        if (status == Status)
            return;
        Status = status;
        Log.Guard(() => StatusChanged?.Invoke(status));
    }
}
