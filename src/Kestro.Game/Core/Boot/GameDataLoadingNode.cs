using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Boot;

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
        var account = _gameData.GetGlobalData<Tamberlo.GameKit.Multiplayer.Account.UserAccountModel>();
        _gameData.LoadDeviceProfileData(account.hasAuthentication ? account.userId : null);
        _gameData.ForgetReadAhead();
        _progress = 1;
        yield break;
    }
}
