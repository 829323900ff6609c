using Xunit.Abstractions;

namespace Game.Tests.Balance;

/// <summary>
/// Scripted story runs over the shipped content, ended day by day through the real end-of-day road. Only loose
/// facts a playable game needs are asserted; the death days are printed as balance evidence.
/// </summary>
public class ScriptedRunTests(ITestOutputHelper output)
{
    static readonly int[] Seeds = [1, 2, 3, 4, 5];

    [Fact]
    public void Sleeping_through_kills_and_eating_keeps_the_player_alive_longer()
    {
        if (!ScriptedRun.HaveContent) return; // no shipped tables yet

        var careless = new List<int>();
        var careful = new List<int>();
        foreach (int seed in Seeds)
        {
            using (var run = new ScriptedRun(seed))
            {
                careless.Add(run.Play(ScriptedRun.Careless));
                output.WriteLine($"seed {seed} careless at the end: {run.State()}");
            }
            using (var run = new ScriptedRun(seed))
            {
                careful.Add(run.Play(ScriptedRun.Careful));
                output.WriteLine($"seed {seed} careful at the end: {run.State()}");
                output.WriteLine($"seed {seed}: careless died on day {careless[^1]}, careful {(careful[^1] == ScriptedRun.Survived ? "survived" : "died on day " + careful[^1])}, bought {run.Bought} food");
            }
        }
        // Not asserted: how far a small income carries the careful player (the benchmark's late run uses it).
        foreach (int seed in Seeds)
        {
            using var run = new ScriptedRun(seed);
            int day = run.Play(ScriptedRun.CarefulWithAllowance(20));
            output.WriteLine($"seed {seed}: careful with 20 money a morning {(day == ScriptedRun.Survived ? "survived" : "died on day " + day)}, bought {run.Bought} food; {run.State()}");
        }
        output.WriteLine("careless: " + string.Join(", ", careless) + "  mean " + careless.Average());
        output.WriteLine("careful:  " + string.Join(", ", careful) + "  mean " + careful.Average());
        Console.WriteLine("scripted runs — careless: " + string.Join(", ", careless) + "; careful: " + string.Join(", ", careful));

        Assert.All(careless, day => Assert.True(day < ScriptedRun.Survived, "a player who never eats survived a whole run"));
        Assert.True(careful.Average() > careless.Average(),
            "eating did not help: careless " + string.Join(",", careless) + ", careful " + string.Join(",", careful));
    }

    [Fact]
    public void A_seed_plays_the_same_run_twice()
    {
        if (!ScriptedRun.HaveContent) return;

        int first, second;
        using (var run = new ScriptedRun(11)) first = run.Play(ScriptedRun.Careful);
        using (var run = new ScriptedRun(11)) second = run.Play(ScriptedRun.Careful);

        Assert.Equal(first, second);
    }
}
