using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;

namespace Tamberlo.Console;

// Small aids for developers' test scenes: the computer player's phase search run on chosen cards, forced opponents for the
// next selection, and an avatar that makes room for a pet.

/// <summary>Runs the computer player's search for ways to lay a phase on chosen cards, once or every frame.</summary>
public sealed class TestAI : Component
{
    public bool enableUpdateTest;
    public int numLoop;
    public List<PhaseRequirement> listRequirement = [];
    public List<Kestro.Card> cards = [];

    public void Test()
    {
        AICompletePhaseHelper.Test(listRequirement, cards);
        AICompletePhaseHelper.CleanUp();
    }

    public IReadOnlyList<Kestro.Command> Test3() => AICompletePhaseHelper.GetListCommandCompletePhase(listRequirement, cards);

    public static void Print(IEnumerable<int> numbers) => Kestro.Engine.Core.Log.Warning(string.Join(" - ", numbers));

    /// <summary>The next arrangement in ascending order; false, and the numbers left as they are, after the last.</summary>
    public static bool NextPermutation(int[] numbers)
    {
        var pivot = numbers.Length - 2;
        while (pivot >= 0 && numbers[pivot] >= numbers[pivot + 1])
            pivot--;
        if (pivot < 0)
            return false;
        var swap = numbers.Length - 1;
        while (numbers[swap] <= numbers[pivot])
            swap--;
        (numbers[pivot], numbers[swap]) = (numbers[swap], numbers[pivot]);
        Array.Reverse(numbers, pivot + 1, numbers.Length - pivot - 1);
        return true;
    }

    protected override void OnUpdate()
    {
        if (!enableUpdateTest)
            return;
        for (var i = 0; i < numLoop; i++)
            Test3();
    }
}

/// <summary>What a scene's data may call to force, or free, the opponents of the next selection.</summary>
public sealed class QuestActionSupporter : InjectableMono
{
    const int Slots = 3;

    [Inject] GameData _gameData = null!;
    [Inject] CollectionRewardManager _collectionReward = null!;

    /// <summary>"a, b, c; r1, r2": the characters of the three slots, then their prizes; an unknown id leaves its slot free.</summary>
    public void OpponentSetSlots(string param)
    {
        try
        {
            var parts = param.Split(';');
            var ids = parts[0].Split(',').Select(id => id.Trim()).ToArray();
            var rewards = parts.Length > 1 ? parts[1].Split(',').Select(id => id.Trim()).ToArray() : [];
            var record = _gameData.GetProfileData<OpponentSelectDataCheat>();
            record.Reset();
            var characters = _gameData.GetGlobalData<CharacterSet>();
            for (var slot = 0; slot < Slots; slot++)
            {
                var id = slot < ids.Length ? ids[slot] : "";
                if (id.Length == 0 || characters.Find(id, true) is null)
                    continue;
                var reward = slot < rewards.Length ? rewards[slot] : "";
                if (reward.Length == 0)
                    reward = _collectionReward.GetCollectionRewardForOpponent(id, false)?.id ?? "";
                record.choosenOpponent[slot] = new(id, reward);
            }
            _gameData.SaveProfileData(record);
        }
        catch (Exception failure)
        {
            Kestro.Engine.Core.Log.Warning($"The opponents' slots were left as they were: {failure.Message}");
        }
    }

    public void TestOpponentSetSlots(string text) => OpponentSetSlots(text);

    public void OpponentResetSlots()
    {
        var record = _gameData.GetProfileData<OpponentSelectDataCheat>();
        record.Reset();
        _gameData.SaveProfileData(record);
    }
}

/// <summary>Moves an avatar aside while a pet is shown beside it.</summary>
public sealed class AvatarAlignHelper : Component
{
    public SceneObject rect = null!;
    public SceneObject petHolder = null!;
    public Vector2 posWithPet;
    public Vector2 posWithoutPet;

    protected override void OnUpdate()
    {
        rect.AnchoredPosition = petHolder.Children.Count == 0 ? posWithoutPet : posWithPet;
    }
}
