using Lexicove.Engine;
using Quillmark;

namespace Lexicove.SaveCrashChild;

/// <summary>
/// Saves the profile through the real SaveManager again and again, each time with the counter one higher,
/// and prints each counter whose save completed (flushed), until it is killed.
/// </summary>
public static class SaveLoop
{
    public static int Run(string dataFolder)
    {
        using var driver = new GameDriver(dataFolder: dataFolder);
        var saves = driver.Scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        var counter = driver.Scene.CreateObject("Counter").AddComponent<CounterSaveable>();
        bool written = false;
        saves.ProfileWritten += () => written = true;
        var output = Console.Out;
        output.WriteLine("start " + counter.Counter);
        output.Flush();
        while (true)
        {
            counter.Counter++;
            written = false;
            saves.Save();
            if (!written) { Console.Error.WriteLine("save not written"); return 1; }
            output.WriteLine(counter.Counter);
            output.Flush();
        }
    }
}
