/*
 * Checks the toast queue and the share helper in a running module scene. Callers are told through
 * callbacks, whose order in a shared list shows which toasts were shown and which were dropped.
 */
using Kestro.Economy.Items;
using Kestro.Platform.Device;
using Kestro.UI.Toasts;

namespace Kestro.Tests.UI;

public class ToastTests : ModuleTest
{
    readonly ToastNotificationManager _toasts = new();
    readonly List<string> _done = [];

    public ToastTests()
    {
        AddSystems(new GameItemDatabase(), new GroupNotification(), _toasts);
        LoadBundles("common_asset");
    }

    [Fact]
    public void ToastsTakeTurnsAndTheCallersOfDroppedOnesGoOn()
    {
        // The repeated "b" is dropped and its caller called at once, as is the general toast that
        // arrives while others are queued. That puts both ahead of "first" and "second", which
        // wait their turn.
        foreach (var (text, caller) in new[] { ("a", "first"), ("b", "second"), ("b", "duplicate") })
            _toasts.ForceShowToast(0, text, null, () => _done.Add(caller));
        _toasts.ShowMessageToast(1, "c", null, () => _done.Add("general"));
        RunUntil(() => _done.Count == 4);
        Assert.Equal(["duplicate", "general", "first", "second"], _done);
    }

    [Fact]
    public void TheQueueSurvivesAReboot()
    {
        _toasts.ForceShowToast(0, "a", null);
        _toasts.ForceShowToast(0, "b", null, () => _done.Add("b"));
        Seconds(1);
        // "b" is still waiting behind "a" here, so its callback can come only if the queue
        // outlives the reboot.
        ModuleManager.RebootGroups();
        RunUntil(() => _done.Count == 1);
    }

    [Fact]
    public void SharingCopiesAndSaysSo()
    {
        ShareSheetUtil.Share("Join me", "kestro://f=joinroom", "", "Title", "Subject");
        Assert.Equal("Join me\nkestro://f=joinroom", Input.ReadClipboard());
        RunUntil(() => ModuleManager.IsPresenting(Notifications.ToastNotification));
    }
}
