namespace Kestro.Menu.PhaseList;

/// <summary>The places of a phase row where the players' icons stand, one a seat. The first is the user's.</summary>
public sealed class AvatarIndicaterItem : Component
{
    public readonly List<AvatarIconHolder> listAvatarIcon = [];

    public IReadOnlyList<SceneObject> avatarHolders => Owner.Children;

    public static AvatarIndicaterItem Build()
    {
        var slots = Enumerable.Range(0, KestroConstants.MaxPlayers).Select(_ => new SceneObject("Slot").Sized(AvatarIconHolder.Size));
        var indicator = new AvatarIndicaterItem();
        Kit.Row([indicator, .. slots]).Named("Players").Spaced(0);
        return indicator;
    }

    /// <summary>Null when there is no such seat.</summary>
    public SceneObject? AddAvatarIcon(Sprite? avatar, int index)
    {
        if (avatarHolders.ElementAtOrDefault(index) is not { } slot)
            return null;

        var icon = AvatarIconHolder.Build().At(Place.Center);
        slot.With(icon);
        icon.SetAvatar(avatar, isPlayer: index == 0);
        listAvatarIcon.Add(icon);
        return icon.Owner;
    }

    public void Destroy()
    {
        listAvatarIcon.ForEach(icon => icon.Owner.Destroy());
        listAvatarIcon.Clear();
    }
}
