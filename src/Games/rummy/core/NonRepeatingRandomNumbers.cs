using Engine;

/// <summary>Hands out the numbers of a range once each, in a shuffled order.</summary>
public class NonRepeatingRandomNumbers : Behaviour
{
    public List<int> nonRepeatingRandomNumbers = [];
    public int currentNumberIndex;

    /// <summary>The source of the shuffle; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Start() => GenerateNonRepeatingRandomNumbers(0, 51);

    /// <summary>Appends min to max (inclusive), then shuffles the whole list.</summary>
    public void GenerateNonRepeatingRandomNumbers(int min, int max)
    {
        for (var i = min; i <= max; i++) nonRepeatingRandomNumbers.Add(i);
        for (var n = nonRepeatingRandomNumbers.Count; n > 1; n--)
        {
            var k = Random.Next(n);
            (nonRepeatingRandomNumbers[k], nonRepeatingRandomNumbers[n - 1]) = (nonRepeatingRandomNumbers[n - 1], nonRepeatingRandomNumbers[k]);
        }
    }

    /// <summary>The next number, or -1 with a warning once every number has been handed out.</summary>
    public int GetNextRandomNumber()
    {
        if (currentNumberIndex < nonRepeatingRandomNumbers.Count) return nonRepeatingRandomNumbers[currentNumberIndex++];
        Log.Warning("No more non-repeating random numbers available.");
        return -1;
    }
}
