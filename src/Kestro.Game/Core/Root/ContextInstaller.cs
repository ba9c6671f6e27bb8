/*
 * Fills the game's container in three steps: the shared objects are bound first, the game system
 * manager then adds its own bindings, and injection into objects that already exist comes last.
 */
using Tamberlo.WebRequest;

namespace Tamberlo.App.Core;

/// <summary>Binds what the whole game shares: the data store, the root, the boot queue and every game system.</summary>
public sealed class ContextInstaller(
    AppHub m_Application, AppHubEventGenerator m_AppHubEventGenerator, MainCanvas m_MainCanvas, GameSystemManager m_GameSystemManager)
    : Installer
{
    public override void InstallBindings(Container container)
    {
        var dora = DoraManagerExtension.GetOrCreate();
        container.Bind(GameData.CreateInstance());
        container.Bind(m_Application);
        container.Bind(m_AppHubEventGenerator);
        container.Bind(m_MainCanvas);
        container.Bind(Camera.Main);
        container.Bind<DoraManager>(dora);
        container.Bind(m_GameSystemManager);
        container.Bind<IBlockChainAPI>(new CloudCodeBlockChainAPI());
        m_GameSystemManager.InstallBindings(container);
        // Both objects come from static members, not from the container, so they are injected by
        // hand, once the bindings above are there to draw on.
        container.Inject(dora);
        container.Inject(HttpRequestHelper.Dependencies);
    }
}
