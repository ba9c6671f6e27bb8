namespace BlockChain.PlayerData;

/// <summary>The player's selling state; it holds nothing yet.</summary>
public sealed class PetSellingData;
