using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

/// <summary>One filling of a slot: the amount asked for, and where the slot stands after it.</summary>
public record CollectionFillInfo(string ItemFillId, int ItemSlotCurrentQuantity, int ItemSlotTargetQuantity, int ItemFillQuantity);

public delegate void CollectionItemFilled(string collectionId, List<CollectionFillInfo> fillInfo);

public delegate void CollectionCallback(string collectionId);

public delegate void CollectionCompleteCallback(string collectionId, List<Reward> rewards);

public delegate void CollectionMessageUpdate(string collectionId, CollectionProgressMessage? message);
