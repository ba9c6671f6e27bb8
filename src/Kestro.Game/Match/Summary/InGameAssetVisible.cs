namespace Kestro.Match.Summary;

/// <summary>A summary step that shows or hides the table's interface.</summary>
public sealed class InGameAssetVisible(GameView gameView, bool visible) : ISummaryProcess
{
    public static InGameAssetVisible Make(GameView gameView, bool visible) => new(gameView, visible);

    public void Init() { }

    public IEnumerator AwakeProcess()
    {
        yield return null;
    }

    public IEnumerator StartProcess()
    {
        gameView.gameUI.Alpha = visible ? 1 : 0;
        yield return null;
    }
}
