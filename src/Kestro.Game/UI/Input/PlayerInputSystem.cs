namespace Kestro.UI;

/// <summary>Installs what hears the player for the whole run: the input module and the receiver of launch links.</summary>
[GameSystem(GameSystemAttribute.First)]
public class PlayerInputSystem : AbstractGameSystem
{
    protected override void OnCreated()
    {
        Owner.With(new SceneObject("EventSystem", new BriskoInput(), new ImproveDragThresholdHandler()));
        Owner.With(new SceneObject(nameof(EngineDeeplinks), new EngineDeeplinks()));
    }
}
