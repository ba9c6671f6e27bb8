namespace Kestro.Table.Computer.TestPlayer;

/// <summary>A test scene's match: it starts when it is created, with the test player in every seat.</summary>
public sealed class SimpleGameView(GameAgrument argument, SimpleAI simpleAi) : InjectableMono
{
    [Inject] GameData _gameData = null!;

    public KestroManager Manager { get; private set; } = null!;

    protected override void OnCreated()
    {
        Manager = new KestroManager { gameData = _gameData };
        Manager.Setup(argument, isSimulation: false);
        Manager.SetupState.onComplete += OnSetupComplete;
        simpleAi.Manager = Manager;
        Manager.StartGame();
    }

    void OnSetupComplete()
    {
        foreach (var seat in Manager.Players)
            seat.RequestListener = simpleAi;
    }
}
