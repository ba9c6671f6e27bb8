/*
 * Lays out the row of phase nodes for one theme. Setup looks up the theme's phase count and passes
 * it through GenerateNode, SetupNode and UpdateLayout, in that order, because the later two work
 * on nodes that the first has made. The nodes are reused from theme to theme. The avatars above
 * them are left to AvatarIndicators, which is given this controller and set up by a call of its
 * own.
 */
namespace Kestro.Menu.PhaseTrack;

/// <summary>A row of numbered nodes, one for each phase of a theme, with every seat's avatar over the node it has reached.</summary>
public sealed class PhaseProgessionNodeController : InjectableMono
{
    const float NodeHeight = 64;
    const float WidestNode = 280;

    static readonly Color[] _nodeColors = [Tone.Teal.Face, Tone.Blue.Face, Tone.Violet.Face, Tone.Coral.Face];

    /// <summary>By the number of nodes; the last serves for all longer rows.</summary>
    static readonly float[] _layoutNodeSpacings = [0, 0, 24, 24, 16, 16, 12, 12, 8];

    [Inject] GameData _gameData = null!;

    readonly SceneObject _nodeHolder = Kit.Row();
    float _width;

    /// <summary>
    /// Can hold more nodes than the theme has phases once a longer theme has been shown, so Count
    /// is not the phase count.
    /// </summary>
    public List<ProgessionNode> Nodes { get; } = [];

    public AvatarIndicatorsController AvatarIndicators { get; private set; } = null!;

    public static PhaseProgessionNodeController Build(float width)
    {
        var row = new PhaseProgessionNodeController { _width = width };
        row.AvatarIndicators = new AvatarIndicatorsController(row).Sized(width, Indicator.Height);
        Kit.Column(row, row.AvatarIndicators, row._nodeHolder.Sized(width, NodeHeight)).Named("PhaseRow").Spaced(0);
        return row;
    }

    public void Setup(string themeId)
    {
        // An unknown theme counts as zero phases, which switches every node off.
        var number = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId)?.phaseConfig.phasesConfig.Count ?? 0;
        GenerateNode(number);
        SetupNode(number);
        UpdateLayout(number);
    }

    public void SetupAvatarIndicators(string themeId, List<OpponentConfig>? specifiedOpponents) =>
        AvatarIndicators.Setup(themeId, specifiedOpponents);

    /// <summary>Ends when the avatar of that seat has slid on.</summary>
    public IEnumerator ShowAnimationForCompletePhase(int index) => AvatarIndicators.ShowAnimationForCompletePhase(index);

    /// <summary>Surplus nodes stay in the list, switched off.</summary>
    public void GenerateNode(int number)
    {
        while (Nodes.Count < number)
        {
            Nodes.Add(ProgessionNode.Build().Height(NodeHeight));
            _nodeHolder.With(Nodes[^1].Owner);
        }
        foreach (var (index, node) in Nodes.Index())
            node.Owner.SetActive(index < number);
    }

    public void SetupNode(int number)
    {
        // Integer division spreads the four colours over the row in order: ten nodes get them in
        // runs of 3, 2, 3 and 2, and two nodes get the first and the third.
        for (var i = 0; i < number; i++)
            Nodes[i].Setup(i + 1, _nodeColors[i * _nodeColors.Length / number]);
    }

    public void UpdateLayout(int number)
    {
        var spacing = _layoutNodeSpacings[Math.Clamp(number, 0, _layoutNodeSpacings.Length - 1)];
        _nodeHolder.Spaced(spacing);
        // Nodes and the gaps between them fill _width exactly, unless WidestNode caps them: four
        // nodes on 1000 with a spacing of 16 get 1016 / 4 - 16 = 238, and 4 * 238 + 3 * 16 = 1000.
        Nodes.ForEach(node => node.Width(MathF.Min(WidestNode, (_width + spacing) / number - spacing)));
    }
}

/// <summary>One phase of the row.</summary>
public sealed class ProgessionNode(Shape _image, Label _text) : Component
{
    public static ProgessionNode Build()
    {
        var plate = Kit.Block(Palette.Teal, Gap.Small);
        var number = Kit.Heading().Tinted(Palette.Cream).Cover();
        var node = new ProgessionNode(plate, number);
        plate.With(node, number).Named("Node");
        return node;
    }

    public void Setup(int number, Color color)
    {
        _text.Text = $"{number}";
        _image.Tinted(color);
    }
}
