using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Boot;

/// <summary>The boot step that loads the saved data.</summary>
[BootNode]
public sealed class GameDataLoadingNode : DoraDrone
{
    /// <summary>A boot that waits longer, for a server or on a question, makes its records as they come.</summary>
    const float MadeAheadKeptSeconds = 10;

    [Inject] GameData _gameData = null!;
    [Inject] DoraManager? _dora = null;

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
        StartRoutine(ForgetMadeAheadOnceBooted());
        _progress = 1;
        yield break;
    }

    /// <summary>The boot's later steps take the configuration records made ahead too.</summary>
    IEnumerator ForgetMadeAheadOnceBooted()
    {
        yield return Wait.Until(() => _dora?.IsBootingCompleted != false, MadeAheadKeptSeconds);
        _gameData.ForgetMadeAhead();
    }
}
