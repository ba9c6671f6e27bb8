/*
 * Gives each thing that can happen to the root a name and sends it to the state graph that was
 * passed in. AppHub calls the methods as its steps end, and the states declared in
 * AppHub.DeclareGraph listen for the same constants; the generator keeps nothing but the graph.
 * BootOptionsHandler lets a button send the pair of events that opens the initial context.
 */
namespace Kestro.Core.Root;

/// <summary>Tells the root's graph what has happened.</summary>
public sealed class AppHubEventGenerator(StateGraph m_StateMachine)
{
    /// <summary>
    /// The graph tells events apart by these texts, so no two of them may be equal.
    /// </summary>
    public const string Initialized = "INITIALIZATION COMPLETE";
    public const string Paused = "APPLICATION PAUSE";
    public const string Resumed = "APPLICATION RESUME";
    public const string TextsLoaded = "LOCALIZATION LOADED";
    public const string BuiltInsLoaded = "BUILT-IN ASSET BUNDLES LOADED";
    public const string Booted = "BOOT COMPLETE";
    public const string LoaderRequired = "CONTEXT REQUIRES LOADER";
    public const string ContextIsLoaded = "CONTEXT LOADED";
    public const string DismissBootLayer = "DISMISS BOOT LAYER";
    public const string InitialContextWanted = "LOAD INITIAL CONTEXT";
    public const string GlobalWindowsAreLoaded = "GLOBAL WINDOWS LOADED";
    public const string ManifestIsLoaded = "MANIFEST LOADED";
    public const string LoaderFinished = "LOADER COMPLETE";

    public void InitializationComplete() => m_StateMachine.Send(Initialized);

    public void ApplicationPause() => m_StateMachine.Send(Paused);

    public void ApplicationResume() => m_StateMachine.Send(Resumed);

    public void LocalizationLoaded() => m_StateMachine.Send(TextsLoaded);

    public void BuiltInAssetBundleLoaded() => m_StateMachine.Send(BuiltInsLoaded);

    public void BootComplete() => m_StateMachine.Send(Booted);

    public void ContextRequiresLoader() => m_StateMachine.Send(LoaderRequired);

    public void ContextLoaded() => m_StateMachine.Send(ContextIsLoaded);

    public void GlobalWindowsLoaded() => m_StateMachine.Send(GlobalWindowsAreLoaded);

    public void ManifestLoaded() => m_StateMachine.Send(ManifestIsLoaded);

    public void LoaderComplete() => m_StateMachine.Send(LoaderFinished);

    public void LoadInitialContext()
    {
        // The order matters: the first event leads through "HideBootLayer" back to "Running", the
        // state that answers the second with LoadInitialContext.
        m_StateMachine.Send(DismissBootLayer);
        m_StateMachine.Send(InitialContextWanted);
    }
}

/// <summary>For a button that skips the boot scene's routing and opens the initial context.</summary>
public sealed class BootOptionsHandler : Component
{
    [Inject] AppHubEventGenerator m_AppHubEventGenerator = null!;

    public void LoadInitialContextButtonPressed() => m_AppHubEventGenerator.LoadInitialContext();
}
