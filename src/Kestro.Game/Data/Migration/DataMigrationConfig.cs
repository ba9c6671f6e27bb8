using System.Runtime.Serialization;

namespace Kestro.DataMigration;

/// <summary>How the previous edition's players are converted, and what its buyers and its players are given.</summary>
[DontSave]
public class DataMigrationConfig : IGlobalData
{
    // Absent lists and rules are empty ones: a configuration that leaves one out must still let every player in.
    public List<Progression> progressions = [];
    public List<PowerUp> powerUps = [];
    public float coinExchangeRatio = 1;

    /// <summary>Its <see cref="Process.bucket"/> is the welcome bundle of a converted player.</summary>
    public Process processA = new();

    /// <summary>Its <see cref="Process.purchasedBuckets"/> pay the previous edition's buyers.</summary>
    public Process processB = new();

    public Progression? FindProgression(int legacyId) => progressions.Find(progression => progression.legacyId == legacyId);

    public PowerUp? FindPowerUp(LegacyPowerUpType legacyId) => powerUps.Find(powerUp => powerUp.legacyId == legacyId);

    /// <summary>Fills in what the configuration left out or wrote as null.</summary>
    [OnDeserialized]
    void Complete(StreamingContext context)
    {
        progressions ??= [];
        powerUps ??= [];
        processA ??= new();
        processB ??= new();
        processB.purchasedBuckets ??= [];
    }
}

public class Process
{
    public string bucket = "";
    public List<PurchasedBucket> purchasedBuckets = [];
}

/// <summary>A bundle for those who bought any of these products in the previous edition.</summary>
public class PurchasedBucket
{
    public string bucket = "";
    public List<string> inAppPurchased = [];
}

/// <summary>A stage of the previous edition and the theme item that stands for it.</summary>
public class Progression
{
    public string themeId = "";
    public int legacyId;
}

/// <summary>A kind of power-up of the previous edition, its item here, and how many of it one is worth.</summary>
public class PowerUp
{
    public string powerUpId = "";
    public LegacyPowerUpType legacyId;
    public float exchangeRatio = 1;
}

public enum LegacyPowerUpType { POWERUP_WILD, POWERUP_SKIP, POWERUP_MULTI_SKIP, POWERUP_MAX }

public enum ReasonCompleted { None, NewPlayer, Migration }

/// <summary>Whether this profile has been through the migration, and what it was found to be.</summary>
public class ProfileDataMigration : IProfileData
{
    public bool hasDone;
    public ReasonCompleted reason;
}
