/*
 * Plays whole scripted runs for five fixed seeds under different morning players and compares how
 * long each lasts. Each run goes through ScriptedRun.Play, which returns the day of death, or 31
 * when day 30 has ended with the player alive, so the means count a survivor as 31. A second test
 * plays one seed twice and expects the same outcome. Runs share process-wide managers and tables,
 * so each is disposed before the next is built.
 */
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
    public void Sleeping_through_kills_eating_helps_and_scavenging_helps_more()
    {
        // The three lists are filled in seed order, so the same index in each is the same seed
        // under a different player.
        var careless = new List<int>();
        var careful = new List<int>();
        var scavenger = new List<int>();
        int searches = 0, fights = 0, chests = 0;
        foreach (int seed in Seeds)
        {
            // The using block ends before the next player starts: building a run replaces the
            // current game info and the random source, and disposing it unloads the tables.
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
            using (var run = new ScriptedRun(seed))
            {
                scavenger.Add(run.Play(ScriptedRun.Scavenger));
                searches += run.Searches;
                fights += run.Fights;
                chests += run.Chests;
                output.WriteLine($"seed {seed}: scavenger {(scavenger[^1] == ScriptedRun.Survived ? "survived" : "died on day " + scavenger[^1])}: " +
                                 $"{run.Searches} searches, {run.Fights} fights, {run.Kills} kills, {run.Escapes} escapes, {run.Chests} chests, {run.Bags} bags, bought {run.Bought} food; {run.State()}");
            }
        }
        // Not asserted: how far a small income carries the careful player (the benchmark's late run uses it).
        foreach (int seed in Seeds)
        {
            // These runs only print; their days enter none of the lists, so no assertion below
            // depends on them.
            using var run = new ScriptedRun(seed);
            int day = run.Play(ScriptedRun.CarefulWithAllowance(20));
            output.WriteLine($"seed {seed}: careful with 20 money a morning {(day == ScriptedRun.Survived ? "survived" : "died on day " + day)}, bought {run.Bought} food; {run.State()}");
        }
        output.WriteLine("careless: " + string.Join(", ", careless) + "  mean " + careless.Average());
        output.WriteLine("careful:  " + string.Join(", ", careful) + "  mean " + careful.Average());
        output.WriteLine("scavenger: " + string.Join(", ", scavenger) + "  mean " + scavenger.Average());
        Console.WriteLine("scripted runs — careless: " + string.Join(", ", careless) + "; careful: " + string.Join(", ", careful) +
                          "; scavenger: " + string.Join(", ", scavenger));

        // Holds for each seed, not just the mean: one careless run that returns 31 fails the test.
        Assert.All(careless, day => Assert.True(day < ScriptedRun.Survived, "a player who never eats survived a whole run"));
        // Compares means only, so a single seed where eating did worse is tolerated as long as the
        // five together come out ahead.
        Assert.True(careful.Average() > careless.Average(),
            "eating did not help: careless " + string.Join(",", careless) + ", careful " + string.Join(",", careful));
        // A scavenger whose fights or chests never resolved would still print days; it must really have gone out.
        Assert.True(searches > 0 && fights > 0 && chests > 0, $"the scavenger searched {searches}, fought {fights}, opened {chests}");
        Assert.True(scavenger.Average() > careful.Average(),
            "going out did not help: careful " + string.Join(",", careful) + ", scavenger " + string.Join(",", scavenger));
    }

    [Theory]
    [InlineData("careful")]
    [InlineData("scavenger")]
    public void A_seed_plays_the_same_run_twice(string player)
    {
        Action<ScriptedRun> morning = player == "careful" ? ScriptedRun.Careful : ScriptedRun.Scavenger;

        (int Day, string State) Once()
        {
            // The constructor seeds a new generator with 11 each time, so the second call starts
            // from the same draws as the first.
            using var run = new ScriptedRun(11);
            int day = run.Play(morning);
            return (day, run.State());
        }

        // Tuples compare by value, so besides the day the whole state line must match: the four
        // survival numbers, money and the buff keys in order.
        Assert.Equal(Once(), Once());
    }
}
