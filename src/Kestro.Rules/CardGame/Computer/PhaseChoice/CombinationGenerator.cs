/*
 * Steps through index subsets in one reused array, while a countdown from the binomial coefficient
 * tells when they run out; check HasMore before each GetNext, and copy the array to keep a subset.
 */
namespace Kestro.CardGame.Computer.PhaseChoice;

/// <summary>The subsets of a given size of some positions, in lexicographic order.</summary>
public sealed class CombinationGenerator
{
    readonly int m_CardsTotal;
    readonly int[] m_IndexArray;
    readonly BigInteger m_Total;
    BigInteger m_PossibleCombinationsLeft;

    public CombinationGenerator(int cardsTotal, int trickSize)
    {
        m_CardsTotal = cardsTotal;
        m_IndexArray = new int[trickSize];
        // A subset larger than the whole leaves the total at 0, so HasMore is false from the
        // start.
        if (trickSize <= cardsTotal)
            m_Total = GetFactorial(cardsTotal) / (GetFactorial(trickSize) * GetFactorial(cardsTotal - trickSize));
        Reset();
    }

    public bool HasMore => m_PossibleCombinationsLeft > 0;

    public static BigInteger GetFactorial(int n) => n <= 1 ? 1 : n * GetFactorial(n - 1);

    public void Reset()
    {
        for (var i = 0; i < m_IndexArray.Length; i++)
            m_IndexArray[i] = i;
        m_PossibleCombinationsLeft = m_Total;
    }

    /// <summary>The next subset, in an array that the following call overwrites.</summary>
    public int[] GetNext()
    {
        if (m_PossibleCombinationsLeft-- == m_Total)
            return m_IndexArray;
        var position = m_IndexArray.Length - 1;
        // Finds the rightmost index that can still grow. For 2 out of 4, [0, 3] has its last index
        // at the top, so the first moves up and the rest restart behind it: [1, 2].
        while (m_IndexArray[position] == m_CardsTotal - m_IndexArray.Length + position)
            position--;
        m_IndexArray[position]++;
        for (var i = position + 1; i < m_IndexArray.Length; i++)
            m_IndexArray[i] = m_IndexArray[i - 1] + 1;
        return m_IndexArray;
    }
}
