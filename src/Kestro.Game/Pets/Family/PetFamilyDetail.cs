using Kestro.GameKit.DataStructure;

namespace Kestro.Pets.Family;

/// <summary>
/// The family page of a pet: its tree of ancestors as far back as the account and the ledger know them. Ancestors the
/// account lacks are asked for, each once while the pet is shown, so the asking comes to an end.
/// </summary>
public sealed class PetFamilyDetail : BasePetDetailView
{
    const string Unknown = "None";

    [Inject] IBlockChainAPI _blockChainAPI = null!;

    internal FamilyTreeView _familyTreeView = null!;
    internal ScrollView _scrollView = null!;
    readonly List<string> _unknowPets = [];
    readonly List<string> _requestedPets = [];
    PetModel? _petModel;
    int _visit;
    Vector2 _treeSize;

    /// <summary>The tree drawn for the pet shown, once its ancestors are known.</summary>
    public BinaryTree<string>? Tree => _familyTreeView.Tree;

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var content = new SceneObject("Tree").At(Place.Bottom);
        var page = new PetFamilyDetail
        {
            // Boxes wide enough for the longest name a pet takes, and four of them side by side within the page.
            _familyTreeView = FamilyTreeView.Build(content, nodeSize: new(320, 72), spacing: new(Gap.Medium, 64)),
            _scrollView = new ScrollView { Content = content, Horizontal = true, Vertical = true },
        };
        var viewport = new SceneObject("Viewport", Kit.HitArea(), new Clip(), page._scrollView, content).Wide().Tall();
        return Kit.Column(page, page._familyTreeView, viewport).Named("PetFamilyDetail").Wide().Tall();
    }

    public override void OnEnter(PetModel pet)
    {
        base.OnEnter(pet);
        _petModel = pet;
        _visit++;
        _requestedPets.Clear();
        _unknowPets.Clear();
        loadParentTree();
    }

    public override void Show(PetModel pet)
    {
        base.Show(pet);
        FitToViewport();
        _scrollView.NormalizedPosition = new(0.5f, 0);
    }

    /// <summary>
    /// A tree smaller than the page stands in its middle: the container grows to the viewport, and the view lays the tree
    /// out about the container's centre. A larger one keeps its own size and scrolls.
    /// </summary>
    void FitToViewport()
    {
        if (_treeSize == Vector2.Zero)
            return;
        var viewport = _scrollView.Owner.Rect.Size;
        _scrollView.Content.Sized(Math.Max(_treeSize.X, viewport.X), Math.Max(_treeSize.Y, viewport.Y));
    }

    public override void OnExit()
    {
        _scrollView.Content.DestroyChildren();
        _visit++;
        base.OnExit();
    }

    public void loadParentTree()
    {
        if (_petModel is not { } pet)
            return;
        _unknowPets.Clear();
        var tree = new BinaryTree<string> { root = new(pet.name ?? "") };
        MakeTree(pet, tree.root);
        if (pet.parents.Count == 0)
            (tree.root.left, tree.root.right) = (new(Unknown), new(Unknown));
        if (_unknowPets.Count > 0)
        {
            requestPetParents([.. _unknowPets]);
            return;
        }
        _scrollView.Content.DestroyChildren();
        _familyTreeView.Initialize(tree, pet.parents.Count > 0);
        _treeSize = _scrollView.Content.SizeDelta;
        FitToViewport();
    }

    public void MakeTree(PetModel pet, BinaryTreeNode<string> node)
    {
        foreach (var (index, id) in pet.parents.Take(2).Index())
        {
            BinaryTreeNode<string>? child = null;
            if (RorizUserData.Default.GetPetIncludeParent(id) is { } parent)
            {
                child = new(parent.name ?? "");
                MakeTree(parent, child);
            }
            else if (_requestedPets.Contains(id))
                child = new(Unknown);
            else
                _unknowPets.Add(id);
            if (index == 0)
                node.left = child;
            else
                node.right = child;
        }
    }

    public void requestPetParents(List<string> ids)
    {
        _requestedPets.AddRange(ids);
        var visit = _visit;
        _blockChainAPI.SendRequest(new GetParentsRequest { petIds = ids, needFamilyTree = true }).OnResponse(result =>
        {
            if (result is { ResponseCode: ResultCode.SUCCESS, ResponseData: GetParentsResponse { response.parents: { } parents } })
            {
                foreach (var parent in parents)
                    RorizUserData.Default.AddCachedPet(parent);
            }
            if (visit == _visit && Owner.IsAlive)
                loadParentTree();
        });
    }
}
