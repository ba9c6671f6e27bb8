namespace Vendrel.Libraries.Corvane.Users;

/// <summary>Boot step: loads the player's server profile once the first screen is up. A failure does not stop the boot.</summary>
[BootNode]
public sealed class UserServiceNode : DoraDrone
{
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(CorvaneNode), typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => _services.UserService.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        FirstScreen.Then(LoadProfile(_services));
        m_Progress = 1;
        yield return null;
    }

    static IEnumerator LoadProfile(ServiceLibrary services)
    {
        yield return GameServiceNode.WaitForSession();

        // While the game service still waits for a silent server, these requests would only queue up behind it.
        if (services.GameService.loginStatus != GameServiceLoginStatus.Uninitialized)
            yield return GameServiceNode.WaitBriefly(services.UserService.Initialize().Attempt(LogService.LogError));
    }

    public override void Reset()
    {
        base.Reset();
        UserServiceProfileManager.Reset();
        GameService.Reset();
        m_Progress = 0;
    }
}
