/*
 * Waits for the filter's patterns to compile, then checks the stored player name and, if it is
 * forbidden, saves the translated guest name in its place. It reads the profile, so it must run
 * after the node that loads game data.
 */
namespace Kestro.UI.Names;

/// <summary>The boot step that loads the name filter and replaces a forbidden player name.</summary>
[BootNode]
public sealed class BlacklistNode : DoraDrone
{
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        yield return BlacklistFilter.Load(BlackListAsset.Shipped);
        var player = _gameData.GetProfileData<ProfilePlayerCustomization>();
        if (BlacklistFilter.IsBlackList(player.PlayerName))
        {
            player.PlayerName = Texts.Get(TranslationKeys.Common_Context.guest);
            _gameData.SaveProfileData(player);
        }
        yield return null;
    }
}
