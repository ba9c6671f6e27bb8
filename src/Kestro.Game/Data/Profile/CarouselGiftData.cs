namespace Kestro.Data.Profile;

/// <summary>The menu carousel's gift cards that the player has collected, by entry id, in the order collected.</summary>
public class CarouselGiftData : IProfileData
{
    public List<string> collected = [];

    public bool IsCollected(string id) => collected.Contains(id);

    /// <summary>False when it was collected before.</summary>
    public bool Collect(string id)
    {
        if (collected.Contains(id))
            return false;
        collected.Add(id);
        return true;
    }
}
