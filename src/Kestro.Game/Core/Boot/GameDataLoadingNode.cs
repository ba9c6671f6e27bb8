using Vendrel.Libraries.Corvane;

namespace Kestro.Core;

/// <summary>The boot step that loads the saved data.</summary>
[BootNode]
public sealed class GameDataLoadingNode : DoraDrone
{
    [Inject] GameData _gameData = null!;

    float _progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override bool isEssential => true;

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _gameData.LoadGlobalData();
        // A device bound to an account plays that account's profile, which lives in a folder of its id.
        if (_gameData.GetGlobalData<Tamberlo.GameKit.Multiplayer.Account.UserAccountModel>() is { hasAuthentication: true, userId.Length: > 0 } account)
            _gameData.LoadOrCreateProfileData(account.userId);
        else
            _gameData.LoadDefaultProfileData();
        _progress = 1;
        yield break;
    }
}
