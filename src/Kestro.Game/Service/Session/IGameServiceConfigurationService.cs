namespace Vendrel.Libraries.Corvane;

/// <summary>The named back ends and their paths. An operation that fails logs why and changes nothing.</summary>
public interface IGameServiceConfigurationService
{
    string? activeConfigKey { get; }
    IReadOnlyDictionary<string, GameServiceConfiguration> allConfigurations { get; }

    GameServiceConfiguration? getActiveConfiguration();
    bool setActiveConfiguration(string? key);
    bool addConfiguration(string? key, GameServiceConfiguration? config);
    string? getEndpointPath(string? key);
    string? getEndpointPath(string? key, params string[] parameters);
    bool addEndpoint(string? key, Endpoint? endpoint);
    bool addEndpoint(string? key, string path);
}
