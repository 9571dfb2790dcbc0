using LoaderFuzzing;

namespace WordQuiz.Tests;

/// <summary>
/// Every loader of outside input, fed mutations of the real files it reads: each input is taken or
/// refused the way the loader's kind refuses damage, never thrown on, and none takes too long or too
/// much memory. The bench (bench/LoaderFuzz) runs the same at a million inputs per loader.
/// </summary>
[Collection(GameManagersCollection.Name)]
public sealed class LoaderFuzzTests
{
    private const int Seed = 20261224;
    private const int InputsPerLoader = 1_500;

    public static TheoryData<string> Loaders => [.. LoaderTargets.All().Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Mutated_real_files_are_taken_or_refused_and_never_escape_the_loader(string loader)
    {
        var result = FuzzRunner.Run(LoaderTargets.All().Single(t => t.Name == loader), Seed, InputsPerLoader);

        Assert.True(
            result.Failures == 0,
            $"{result.Failures} of {result.Inputs} inputs failed; first: "
            + string.Join("\n\n", result.FirstFailures.Select(f => $"input {f.Index} ({f.Input.Length} bytes, {Convert.ToBase64String(f.Input[..Math.Min(f.Input.Length, 512)])}): {f.Reason}")));
        Assert.Equal(InputsPerLoader, result.Inputs);
    }

    [Fact]
    public void Runner_reports_a_loader_that_throws_with_the_number_that_makes_the_input_again()
    {
        // A loader with a fault: it throws on any input that holds a 0xFF byte.
        var faulty = new LoaderTarget("faulty", ["{\"a\":1}"u8.ToArray()], () => bytes => bytes.Contains((byte)0xFF) ? throw new IndexOutOfRangeException() : bytes.Length > 3);

        var result = FuzzRunner.Run(faulty, Seed, 2_000);

        Assert.InRange(result.Failures, 1, 1_999);
        var first = result.FirstFailures[0];
        Assert.Contains(nameof(IndexOutOfRangeException), first.Reason, StringComparison.Ordinal);
        Assert.Equal(first.Input, Mutator.Mutate(faulty.Seeds, FuzzRandom.For(Seed, "faulty", first.Index)));
        var inputs = Enumerable.Range(0, 2_000).Select(i => Mutator.Mutate(faulty.Seeds, FuzzRandom.For(Seed, "faulty", i))).ToArray();
        Assert.Equal(inputs.Count(i => i.Contains((byte)0xFF)), result.Failures);
        Assert.Equal(inputs.Count(i => !i.Contains((byte)0xFF) && i.Length <= 3), result.Refusals);
    }

    [Fact]
    public void Runner_refuses_to_run_a_loader_that_refuses_its_own_seeds()
    {
        var refusing = new LoaderTarget("refusing", [[1, 2, 3]], () => _ => false);

        Assert.Throws<InvalidOperationException>(() => FuzzRunner.Run(refusing, Seed, 10));
    }

    [Fact]
    public void Mutations_follow_from_the_seed_alone()
    {
        byte[][] seeds = ["{\"version\":1,\"entries\":[]}"u8.ToArray(), [0, 1, 0, 0, 0, 255, 255, 255, 255]];

        var inputs = Enumerable.Range(0, 200).Select(i => Mutator.Mutate(seeds, FuzzRandom.For(7, "store file", i))).ToArray();

        Assert.Equal(inputs, Enumerable.Range(0, 200).Select(i => Mutator.Mutate(seeds, FuzzRandom.For(7, "store file", i))));
        Assert.NotEqual(inputs, Enumerable.Range(0, 200).Select(i => Mutator.Mutate(seeds, FuzzRandom.For(8, "store file", i))));
        // Nearly every input differs from both seeds, and they differ among themselves.
        Assert.True(inputs.Count(i => seeds.Any(s => s.AsSpan().SequenceEqual(i))) < 10);
        Assert.True(inputs.Select(Convert.ToBase64String).Distinct().Count() > 150);
    }
}
