namespace Kestro.Platform.Web;

/// <summary>What the game and its server must agree on. The defaults are public, so a private server sets its own.</summary>
public sealed class ServiceCredentials(AppSettings settings)
{
    /// <summary>The settings below whose built-in values are known to every copy of the game.</summary>
    public static readonly string[] SecretSettings = ["SERVICE_KEY", "SERVICE_SECRET", "DEVELOPMENT_TOKEN", "PRODUCTION_TOKEN"];

    public static ServiceCredentials Current => new(AppSettings.Current);

    public string ProductId { get; } = settings.Get("SERVICE_PRODUCT_ID", "kestrodesktop00000000001");
    public string Key { get; } = settings.Get("SERVICE_KEY", "kestrolocalapikey00000000000000000000001");

    public string Secret { get; } =
        settings.Get("SERVICE_SECRET", "kestrolocalsigningsecret0000000000000000000000000000000000000001");

    public string DevelopmentToken { get; } = settings.Get("DEVELOPMENT_TOKEN", "kestrodevelopment");
    public string ProductionToken { get; } = settings.Get("PRODUCTION_TOKEN", "kestroproduction");
}
