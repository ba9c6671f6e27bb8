namespace Tamberlo.GameKit.Collection.Model;

public enum MessageEventType { Progression, ItemFill, AutoFill, Completed, Switching, NewCollectionAvailable }

/// <summary>What a character says about the progress of a collection.</summary>
public class CollectionProgressMessage
{
    public string Id = "";
    public string CharacterId = "";
    public string AnimationName = "";
    public string Message = "";
    public float PercentageComplete;
    public MessageEventType Type;

    public override string ToString() => GameJson.Write(this);
}
