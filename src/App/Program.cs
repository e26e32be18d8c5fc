namespace Lexicove.App;

public static class Program
{
    /// <summary>0: ran and quit cleanly; 1: the run failed (the log says why); 2: a mistake on the command line.</summary>
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        return new AppRun(options, Environment.GetEnvironmentVariable).Execute();
    }
}
