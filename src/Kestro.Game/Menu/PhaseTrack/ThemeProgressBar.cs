/*
 * Shows one seat's progress as sockets along a track, with a fill that grows from the left. Init
 * rebuilds the sockets and leaves none of them current, so SetActiveSocket and SetOnClickCallback
 * have to follow it. An animated move is one sequence: LeaveCurrentSocket lets the old socket
 * leap, then the fill slides, and only then does UpdateSockets repaint the row and change
 * CurrentSocket. The sequence has the bar as its target, so that ClearSockets can stop it.
 */
namespace Kestro.Menu.PhaseTrack;

/// <summary>One seat's way through a theme: a socket for each phase, and a fill up to the one that the seat is on.</summary>
public sealed class ThemeProgressBar(PlayerColor playerColor, bool isPLayer) : Component
{
    const float AvatarSize = 88;
    const float TrackHeight = 16;
    const float CurrentScale = 1.2f;
    const float LeapScale = 1.4f;
    const float NumberScale = 1.1f;
    const float BeatTime = 0.25f;
    const float FillTime = 0.7f;

    readonly RoundPortrait _avatar = Kit.Portrait(size: AvatarSize);
    readonly Shape bgProgressBarImage = Kit.Block(playerColor.deactiveBackgroundColor, Shape.Pill);
    readonly Shape filledImage = Kit.Block(playerColor.fillProgressColor, Shape.Pill);
    readonly List<Socket> sockets = [];
    readonly SceneObject barRoot = Kit.Row().Spaced(Gap.Huge);

    /// <summary>
    /// Null from Init until SetActiveSocket. During an animated move it is still the old socket,
    /// and NextSocket follows from that one.
    /// </summary>
    public Socket? CurrentSocket { get; private set; }

    /// <summary>Null at the last phase.</summary>
    public Socket? NextSocket => CurrentSocket is null ? null : sockets.ElementAtOrDefault(CurrentSocket.index + 1);

    SceneObject Track => bgProgressBarImage.Owner;

    public static ThemeProgressBar Build(float trackWidth, PlayerColor playerColor, bool isPlayer)
    {
        var bar = new ThemeProgressBar(playerColor, isPlayer);
        bar._avatar.Rim.Color = playerColor.fillProgressColor;
        bar.bgProgressBarImage.Sized(trackWidth, TrackHeight).With(bar.filledImage.Sized(0, TrackHeight).At(Place.Left));
        Kit.Stack(bar, bar.barRoot.With(bar._avatar, bar.bgProgressBarImage).Padded(new Padding(0, 0, Gap.Huge, 0))).Named("Bar");
        return bar;
    }

    /// <summary>
    /// The live list, not a copy: Init empties it and destroys the sockets, so fetch them anew
    /// after each Init.
    /// </summary>
    public List<Socket> GetSockets() => sockets;

    public void Init(int numberOfSocket)
    {
        // A single socket would make the division below 0 / 0. Five sockets stand at 0, 0.25, 0.5,
        // 0.75 and 1.
        if (numberOfSocket == 1)
            InitForOneSocket();
        else
            LaySockets([.. Enumerable.Range(0, numberOfSocket).Select(index => index / (numberOfSocket - 1f))]);
    }

    /// <summary>A single socket stands in the middle, without a track.</summary>
    public void InitForOneSocket() => LaySockets([0.5f]);

    public void ClearSockets()
    {
        // A running move has callbacks that touch the sockets, so it must stop before they are
        // destroyed.
        this.KillTweens();
        sockets.ForEach(socket => socket.Owner.DestroyNow());
        sockets.Clear();
        CurrentSocket = null;
        filledImage.Owner.SetSize(Axis.Horizontal, 0);
    }

    /// <summary>A seat that has made every phase stays on the last socket.</summary>
    public void SetActiveSocket(int index, bool withAnim, float timeAnim = FillTime)
    {
        if (sockets.Count == 0)
            return;
        index = Math.Clamp(index, 0, sockets.Count - 1);
        // Measured from the first socket, which stands at the track's left edge, where the fill
        // starts. On a track of 800 with five sockets, index 2 gives 0 - (-400) = 400; a lone
        // socket gives 0.
        var fill = new Vector2(sockets[index].Owner.AnchoredPosition.X - sockets[0].Owner.AnchoredPosition.X, TrackHeight);
        if (withAnim)
        {
            LeaveCurrentSocket().Append(filledImage.Owner.ResizeTo(fill, timeAnim)).AppendCallback(() => UpdateSockets(index, true));
            return;
        }
        filledImage.Owner.SizeDelta = fill;
        UpdateSockets(index, withAnim: false);
    }

    public void SetOnClickCallback(Action<int>? onClick) => sockets.ForEach(socket => socket.onClick = onClick);

    public void SetAvatar(Sprite? sprite) => _avatar.Picture.Sprite = sprite ?? Art.Get("kit_blank");

    /// <summary>
    /// Switches the inner row, not the Owner that ThemeProgress switches by seat count, so showing
    /// the bars again does not bring up an empty seat.
    /// </summary>
    public void ShowHideBar(bool isShow) => barRoot.SetActive(isShow);

    /// <param name="places">How far along the track each socket stands, from 0 to 1.</param>
    void LaySockets(float[] places)
    {
        ClearSockets();
        // Only the images go off: the sockets are children of the track and must stay visible.
        bgProgressBarImage.Enabled = filledImage.Enabled = places.Length > 1;
        foreach (var (index, along) in places.Index())
        {
            sockets.Add(Socket.Build(index).At(Track.Size.X * (along - 0.5f), 0));
            Track.With(sockets[^1].Owner);
        }
        // No socket has an index of -1 or below, so all are painted as not reached.
        UpdateSockets(-1, withAnim: false);
    }

    TweenSequence LeaveCurrentSocket()
    {
        var steps = Tween.Sequence().SetTarget(this);
        if (CurrentSocket is not { } socket)
            return steps;
        socket.DoGiftAnimation();
        socket.StopIdleAnim();
        socket.SetScale(LeapScale, withAnim: true);
        return steps.AppendInterval(BeatTime).AppendCallback(() => socket.SetScale(1, withAnim: true));
    }

    void UpdateSockets(int current, bool withAnim)
    {
        CurrentSocket = sockets.ElementAtOrDefault(current);
        foreach (var socket in sockets)
        {
            var isCurrent = socket == CurrentSocket;
            socket.SetCurrentSocket(isCurrent);
            socket.SetScale(isCurrent ? CurrentScale : 1, withAnim);
            socket.SetColor(socket.index <= current ? playerColor.fillProgressColor : playerColor.deactiveBackgroundColor);
            socket.textNumber.Tinted(socket.index <= current ? playerColor.textActiveProgressColor : playerColor.textNormalProgressColor);
            socket.textNumber.Owner.LocalScale = new Vector3(isCurrent ? NumberScale : 1);
            socket.StopIdleAnim();
        }
        // Each pulse was stopped in the loop, so at most the current socket of the user's bar is
        // left pulsing.
        if (isPLayer)
            CurrentSocket?.DoIdleAnim();
    }
}
