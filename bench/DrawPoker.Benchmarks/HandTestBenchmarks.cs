/*
 * Times HandLadder.Classify over hands dealt once in Setup, which keeps the shuffling out of the
 * measurement.
 */
using BenchmarkDotNet.Attributes;

namespace DrawPoker.Benchmarks;

/// <summary>Classifying a hand through a variant's rows with the hand tests, per hand.</summary>
[MemoryDiagnoser]
public class HandTestBenchmarks
{
    public const int HandCount = 4096;

    [Params("Jacks or Better", "Double Double Bonus", "Deuces Wild", "Joker's Wild")]
    public string Mode { get; set; } = "Jacks or Better";

    private HandLadder ladder = HandLadder.JacksOrBetter;
    private Card[][] hands = [];

    [GlobalSetup]
    public void Setup()
    {
        ladder = HandLadder.ForModeName(Mode)!;
        // Only a ladder whose wild value is the joker is dealt from 53 cards.
        hands = Deals.Make(HandCount, 7, ladder.WildValue == HandPredicates.JokerWild);
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int Classify()
    {
        // The sum is returned so that the calls cannot be optimised away.
        int sum = 0;
        foreach (Card[] hand in hands)
        {
            sum += ladder.Classify(hand);
        }
        return sum;
    }
}
