namespace Kestro.Pets.Portal;

/// <summary>The pet portal's configuration.</summary>
[DontSave]
public sealed class PetPortalConfig : IGlobalData
{
    public PetSellingConfig petSellingConfig = new();
}

public sealed class PetSellingConfig
{
    /// <summary>The expiry sent with every new listing on the marketplace, as the marketplace's script reads it.</summary>
    public long expiredTime;
}
