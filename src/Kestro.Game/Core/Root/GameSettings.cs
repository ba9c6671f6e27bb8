namespace Kestro.Core.Root;

/// <summary>Binds the settings of this build.</summary>
public sealed class GameSettings : Installer
{
    public AppConfig appConfig { get; init; } = new();

    public override void InstallBindings(Container container) => container.Bind(appConfig);
}
