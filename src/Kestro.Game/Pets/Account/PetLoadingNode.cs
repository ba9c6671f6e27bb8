using Tamberlo.GameKit.Multiplayer;

namespace Kestro.Pets.Account;

/// <summary>Boot step: loads the pet data, once the bundles, the saved data and the texts are there.</summary>
[BootNode]
public sealed class PetLoadingNode : DoraDrone
{
    [Inject] AssetManager _assetManager = null!;

    float _progress;

    public override List<Type> typeDependencies => [typeof(AssetManagementNode), typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        PetDatabaseLoader.Load(_assetManager);
        _progress = 1;
        yield break;
    }

    public override void Reset()
    {
        base.Reset();
        _progress = 0;
    }
}

/// <summary>
/// Boot step: the pet account's login, after the account's own, which may end after the boot. The boot does not
/// wait for the ledger's answer: an absent server never holds the game up, and the equipped pet's boosts switch on when the
/// answer comes.
/// </summary>
[BootNode]
public sealed class PetLoginNode : DoraDrone
{
    [Inject] BlockChainManager _blockChain = null!;
    [Inject] GameData _gameData = null!;

    float _progress;

    public override List<Type> typeDependencies => [typeof(PetLoadingNode), typeof(MultiplayerAutoLoginNode)];

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        if (_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures)
        {
            var accounts = dependenciesNodes.OfType<MultiplayerAutoLoginNode>().ToList();
            if (accounts.TrueForAll(account => account.HasSignedIn))
                LogIn(_blockChain);
            else
                StartRoutine(LogInAfter(accounts, _blockChain));
        }
        _progress = 1;
        yield break;
    }

    static void LogIn(BlockChainManager blockChain) => blockChain.Login(null, () => Log.Warning("The pet account could not be loaded."));

    static IEnumerator LogInAfter(List<MultiplayerAutoLoginNode> accounts, BlockChainManager blockChain)
    {
        yield return Wait.Until(() => accounts.TrueForAll(account => account.HasSignedIn) || !blockChain.IsAlive);
        if (blockChain.IsAlive)
            LogIn(blockChain);
    }

    public override void Reset()
    {
        base.Reset();
        _progress = 0;
    }
}
