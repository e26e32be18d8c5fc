/*
 * Has CrashRun kill a saving child process 30 times and expects no failures; the positive counter
 * shows that some saves did complete.
 */
namespace Lexicove.Reliability.Tests;

public class SaveCrashTests
{
    public static string ChildAssembly => Path.Combine(AppContext.BaseDirectory, "Lexicove.SaveCrashChild.dll");

    [Fact]
    public void A_child_killed_while_saving_never_loses_a_completed_save()
    {
        var outcome = new CrashRun(ChildAssembly, seed: 20261224).Run(kills: 30);
        Assert.Empty(outcome.Failures);
        Assert.True(outcome.LastCounter > 0, "no save completed before any kill");
    }
}
