/*
 * Holds chest looks as plain strings, the form in which a gift carries its look.
 * ChestAnimationManager matches that text exactly, case included, and uses its default
 * presentation when no skin fits.
 */
namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>The looks that a bundle's chest can have.</summary>
public static class ChestType
{
    public const string Wooden = "Wooden";
    public const string Gold = "Gold";
    public const string Premium = "Premium";
    public const string Silver_Mystery = "Silver_Mystery";
    public const string Gold_Mystery = "Gold_Mystery";
    public const string Silver_Progression = "Silver_Progression";
    public const string Gold_Progression = "Gold_Progression";
    public const string Gold_Progression_Rigged = "Gold_Progression_Rigged";
    public const string GameMode = "GameMode";
}
