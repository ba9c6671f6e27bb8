namespace Kestro.Menu.Notices;

/// <summary>Decides whether a placement's notice may show. Only a placement's first notice is ever considered.</summary>
[GameSystem]
public sealed class OneTimeNotificationManager : AbstractGameSystem
{
    public const string MainMenuPlacement = "main_menu";

    [Inject] GameData _gameData = null!;
    [Inject] IASActionManager _actions = null!;

    /// <summary>Notices that the player closed without taking them: they wait for the next launch, not the next visit to the menu.</summary>
    readonly HashSet<string> _declined = [];

    public bool CanShowNotification(string placement)
    {
        if (GetNotification(placement) is not { } notification)
        {
            Log.Info($"Placement [{placement}] not found");
            return false;
        }
        return notification.enabled && !_declined.Contains(notification.id)
            && !_gameData.GetProfileData<OneTimeNotificationData>().DidReceived(notification.id);
    }

    public OTNotification? GetNotification(string placement) =>
        _gameData.GetGlobalData<OneTimeNotification>().notifications.Find(notification => notification.placementId == placement);

    /// <summary>Runs the placement's notice if it may show; it counts as received once its action reports success.</summary>
    /// <param name="onReceived">Called after the record is saved.</param>
    public void RunNotification(string placement, Action onReceived, Action onDeclined)
    {
        if (!CanShowNotification(placement) || GetNotification(placement) is not { } notification)
        {
            onDeclined();
            return;
        }
        _actions.Excute(notification.action, notification.data, (success, _) =>
        {
            if (success)
            {
                var record = _gameData.GetProfileData<OneTimeNotificationData>();
                record.ReceiveGift(notification.id);
                _gameData.SaveProfileData(record);
                onReceived();
            }
            else
            {
                _declined.Add(notification.id);
                onDeclined();
            }
        });
    }
}
